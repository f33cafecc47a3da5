namespace Platform.Vendors;

/// <summary>Starts the program that shows a web address; the browser stand-in has checked the address.</summary>
public interface IUrlLauncher
{
    /// <returns>false when no program could be started.</returns>
    bool Launch(Uri address);
}
