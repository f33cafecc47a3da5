using System.ComponentModel;
using System.Diagnostics;

namespace Platform.Vendors;

/// <summary>Opens an address with xdg-open, the address as its one argument: no shell ever reads it.</summary>
public sealed class XdgOpenLauncher : IUrlLauncher
{
    public bool Launch(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return false;
        }
    }
}
