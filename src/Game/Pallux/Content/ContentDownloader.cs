using System.Globalization;
using pallux.Config;
using pallux.Utils;

namespace pallux.Content;

/// <summary>Fetches content files through the shared download component; videos are never fetched.</summary>
/// <remarks>Only results for a download it is still waiting on count: the shared component also carries the
/// configuration and anything else, and a data id answers once.</remarks>
public sealed class ContentDownloader
{
    private readonly Dictionary<string, ContentEntry> _pending = new(StringComparer.Ordinal);
    private PalluxDataDownloader? _downloader;

    /// <summary>One raise per entry handed to <see cref="DownloadAsset"/>.</summary>
    public event Action<ContentAsset, bool>? OnAssetDownloadCompleted;

    public int PendingCount => _pending.Count;

    public void DownloadAsset(ContentEntry entry)
    {
        if (entry.Type == ContentType.Video)
        {
            OnAssetDownloadCompleted?.Invoke(CreateContentAsset(entry, null), true);
            return;
        }
        if (!Pallux.TryGetUrlFromFilePath(entry.FilePath, out var url, out string reason))
        {
            Logger.Warning("Refused the file of content " + entry.Name + ": " + reason);
            OnAssetDownloadCompleted?.Invoke(CreateContentAsset(entry, null), false);
            return;
        }
        if (_downloader is null)
        {
            _downloader = Pallux.DataDownloader;
            _downloader.OnDataDownloadCompleted += OnDownloadedData;
        }
        _pending[entry.Name] = entry;
        _downloader.Download(entry.Name, url.AbsoluteUri);
    }

    public static ContentAsset CreateContentAsset(ContentEntry entry, byte[]? data) => new()
    {
        Id = entry.Name,
        Type = entry.Type,
        FilePath = entry.FilePath,
        Bytes = data,
        FileTimestamp = entry.FileTimestamp,
        MetaTimestamp = entry.MetaTimestamp,
        TargetUrl = entry.Url,
        ShowLimit = entry.Limit,
        ValidTo = entry.ValidTo,
    };

    private void OnDownloadedData(PalluxDataDownloader.DownloadedData downloaded)
    {
        if (!_pending.Remove(downloaded.DataId, out var entry)) return;
        if (_pending.Count == 0 && _downloader is not null)
        {
            _downloader.OnDataDownloadCompleted -= OnDownloadedData;
            _downloader = null;
        }
        if (downloaded.Success && downloaded.Data is { } body)
        {
            Logger.Info("Downloaded " + body.Length.ToString(CultureInfo.InvariantCulture) + " bytes");
            OnAssetDownloadCompleted?.Invoke(CreateContentAsset(entry, body), true);
            return;
        }
        // The download's own line said why, at its level: a host that is away is normal offline.
        Logger.Info("Failed while downloading file");
        OnAssetDownloadCompleted?.Invoke(CreateContentAsset(entry, null), false);
    }
}
