namespace Platform.Vendors;

/// <summary>A launcher that only remembers what it was asked to open, for tests and headless runs.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public bool Launch(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        _opened.Add(address.AbsoluteUri);
        return true;
    }
}
