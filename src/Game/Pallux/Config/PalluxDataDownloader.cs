using Platform.Net;
using Platform.Scene;
using Platform.Timing;
using pallux.Utils;

namespace pallux.Config;

/// <summary>The framework's one download component: every download it runs ends in
/// <see cref="OnDataDownloadCompleted"/>, which each listener filters by data id.</summary>
/// <remarks>Results come on the main thread, in a later frame than the request.</remarks>
public sealed class PalluxDataDownloader : Component
{
    private PalluxOptions _options = null!;

    public event Action<DownloadedData>? OnDataDownloadCompleted;

    protected override void Awake() => _options = Engine.Service<PalluxState>().Options;

    /// <summary>A content download: the content timeout and size cap apply.</summary>
    public void Download(string dataId, string url) => Download(dataId, url, _options.ContentTimeout, _options.ContentMaxBytes);

    public void Download(string dataId, string url, TimeSpan timeout, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(dataId);
        ArgumentNullException.ThrowIfNull(url);
        StartRoutine(GetData(dataId, url, timeout, maxBytes));
    }

    /// <summary>Ends a download that cannot be sent, as a failed one, in the next frame.</summary>
    internal void Refuse(string dataId, string reason) => StartRoutine(Refused(dataId, reason));

    private IEnumerator<Wait> GetData(string dataId, string url, TimeSpan timeout, int maxBytes)
    {
        Logger.Info("Downloading from: " + _options.MaskAddress(url));
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            yield return Wait.NextFrame;
            Logger.Warning("error occurred while downloading: not an http or https address");
            Raise(new DownloadedData(dataId, null, false));
            yield break;
        }

        var get = HttpGet.Start(uri, timeout, maxBytes);
        yield return Wait.For(get);
        if (get.Succeeded)
        {
            Raise(new DownloadedData(dataId, get.Body, true));
            yield break;
        }
        // A server that is away is the usual case on a player's machine; one that answers wrongly is a fault.
        string line = "error occurred while downloading: " + get.Error;
        if (get.IsUnreachable) Logger.Info(line);
        else Logger.Warning(line);
        Raise(new DownloadedData(dataId, null, false));
    }

    private IEnumerator<Wait> Refused(string dataId, string reason)
    {
        yield return Wait.NextFrame;
        Logger.Warning("error occurred while downloading: " + reason);
        Raise(new DownloadedData(dataId, null, false));
    }

    private void Raise(DownloadedData data) => OnDataDownloadCompleted?.Invoke(data);

    /// <param name="Data">The body, or null on failure.</param>
    /// <param name="Success">The request ended without a network or HTTP error.</param>
    public readonly record struct DownloadedData(string DataId, byte[]? Data, bool Success);
}
