using System.Globalization;
using pallux.Config;
using pallux.Utils;

namespace pallux.Content;

/// <summary>Keeps the configuration's content files cached; <see cref="OnContentDownloaded"/> is raised once per
/// <see cref="Process"/>, when every download has ended, whatever the outcomes.</summary>
public sealed class ContentManager
{
    private readonly ContentEntry[]? _content;
    private readonly ContentDownloader _downloader = new();
    private readonly LocalContent _localContent;
    private readonly int _maxEntries;
    private readonly Action<ContentAsset, bool> _onAssetDownloadCompleted;
    private int _assetsToDownloadCount;
    private bool _processed;

    /// <param name="cacheFilePath">The cache file, or null to keep the cache in memory only.</param>
    public ContentManager(ContentEntry[]? content, string? cacheFilePath, int maxEntries, int maxAssetBytes)
    {
        _content = content;
        _maxEntries = maxEntries;
        _localContent = new LocalContent(cacheFilePath, maxAssetBytes);
        _onAssetDownloadCompleted = OnAssetDownloadCompleted;
        OnContentDownloaded += MarkReady;
    }

    public event Action? OnContentDownloaded;

    public bool IsReady { get; private set; }

    /// <summary>The configuration's entries, null when it lists no content.</summary>
    public IReadOnlyList<ContentEntry>? Content => _content;

    /// <summary>Loads the cache, drops what is no longer listed, refreshes changed metadata and fetches new or
    /// changed files; runs once.</summary>
    public void Process()
    {
        if (_processed)
        {
            Logger.Warning("The content was processed already; the first pass stands");
            return;
        }
        _processed = true;
        _localContent.Load();
        var entries = _content is null ? null : Usable(_content);
        _localContent.UpdateAssetsExistance(entries);
        if (entries is null)
        {
            OnContentDownloaded?.Invoke();
            return;
        }

        var toDownload = new List<ContentEntry>();
        foreach (var entry in entries)
        {
            if (!_localContent.GetAssetQuietly(entry.Name, out var asset) || entry.FileTimestamp > asset.FileTimestamp)
                toDownload.Add(entry);
            else if (entry.MetaTimestamp > asset.MetaTimestamp)
                _localContent.UpdateAssetMetadata(entry);
        }
        if (toDownload.Count == 0)
        {
            OnContentDownloaded?.Invoke();
            return;
        }

        _assetsToDownloadCount = toDownload.Count;
        Logger.Info("Downloading " + _assetsToDownloadCount.ToString(CultureInfo.InvariantCulture));
        _downloader.OnAssetDownloadCompleted += _onAssetDownloadCompleted;
        for (int i = 0; i < toDownload.Count; i++) _downloader.DownloadAsset(toDownload[i]);
    }

    public bool GetAsset(string id, out ContentAsset asset)
    {
        ArgumentNullException.ThrowIfNull(id);
        return _localContent.GetAsset(id, out asset);
    }

    public ContentAsset[] GetAllAssets() => _localContent.GetAllAssets();

    /// <summary>The entries in order without nameless ones and repeats (the first of a name wins, since both
    /// would share one download id), up to the entry cap.</summary>
    private List<ContentEntry> Usable(ContentEntry[] content)
    {
        var usable = new List<ContentEntry>(Math.Min(content.Length, _maxEntries));
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in content)
        {
            if (string.IsNullOrEmpty(entry.Name)) Logger.Warning("A content entry without a name was dropped");
            else if (!names.Add(entry.Name)) Logger.Warning("A repeated content entry was dropped: " + entry.Name);
            else if (usable.Count >= _maxEntries)
                Logger.Warning("Content entries beyond " + _maxEntries.ToString(CultureInfo.InvariantCulture) + " were dropped: " + entry.Name);
            else usable.Add(entry);
        }
        return usable;
    }

    private void OnAssetDownloadCompleted(ContentAsset asset, bool success)
    {
        if (success) _localContent.SaveAsset(asset);
        _assetsToDownloadCount--;
        if (_assetsToDownloadCount > 0) return;
        _downloader.OnAssetDownloadCompleted -= _onAssetDownloadCompleted;
        OnContentDownloaded?.Invoke();
    }

    private void MarkReady() => IsReady = true;
}
