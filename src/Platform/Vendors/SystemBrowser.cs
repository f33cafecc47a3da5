using Platform.Logging;
using Platform.Scene;

namespace Platform.Vendors;

/// <summary>The system browser: opens absolute http and https addresses, and nothing else.</summary>
/// <remarks>One per game (<c>engine.Service&lt;SystemBrowser&gt;()</c>). Tests swap <see cref="Launcher"/> for a
/// <see cref="RecordingUrlLauncher"/>.</remarks>
public sealed class SystemBrowser : IEngineService
{
    private Log? _log;

    public IUrlLauncher Launcher { get; set; } = new XdgOpenLauncher();

    void IEngineService.Bind(Engine engine) => _log = engine.Log;

    /// <summary>Whether the text is an address the browser may open: absolute, http or https, with a host.</summary>
    public static bool TryParse(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (parsed.Host.Length == 0) return false;
        address = parsed;
        return true;
    }

    /// <returns>false, with a warning, when the address is refused or no browser could start.</returns>
    public bool OpenUrl(string? url)
    {
        if (!TryParse(url, out var address))
        {
            _log?.Warning($"Not opening '{url}': only http and https addresses open in the browser");
            return false;
        }
        if (Launcher.Launch(address)) return true;
        _log?.Warning($"No browser could open {address.AbsoluteUri}");
        return false;
    }
}
