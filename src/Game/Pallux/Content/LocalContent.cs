using System.Globalization;
using pallux.Config;
using pallux.Utils;
using Platform.Storage;

namespace pallux.Content;

/// <summary>The cached assets, in insertion order, kept in one file that is rewritten whole, atomically, at every
/// change.</summary>
/// <remarks>Without a data folder the cache lives in memory only.</remarks>
public sealed class LocalContent
{
    private readonly List<ContentAsset> _assets = new();
    private readonly int _maxAssetBytes;

    /// <param name="filePath">The cache file, or null for a game without a data folder.</param>
    public LocalContent(string? filePath, int maxAssetBytes)
    {
        FilePath = filePath ?? "";
        _maxAssetBytes = maxAssetBytes;
    }

    public string FilePath { get; }

    public IEnumerable<ContentAsset> Assets => _assets;

    /// <summary>Reads the cache file; a missing, foreign or unreadable one leaves the cache empty (the next
    /// <see cref="Save"/> replaces it).</summary>
    public void Load()
    {
        _assets.Clear();
        if (FilePath.Length == 0 || !StoredFiles.Exists(FilePath)) return;
        byte[] file;
        try
        {
            file = StoredFiles.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Logger.Warning("Couldn't deserialize local content: " + e.Message);
            return;
        }
        if (!ContentCacheFile.LooksLikeCache(file))
        {
            Logger.Warning("Couldn't load assets from " + FilePath);
            return;
        }
        if (!ContentCacheFile.TryRead(file, _maxAssetBytes, out var assets, out string reason))
        {
            Logger.Warning("Couldn't deserialize local content: " + reason);
            return;
        }
        _assets.AddRange(assets);
        Logger.Info(string.Format(CultureInfo.InvariantCulture, "Loaded {0} assets from {1}", _assets.Count, FilePath));
        for (int i = 0; i < _assets.Count; i++) LogAsset(_assets[i]);
    }

    public void SaveAsset(ContentAsset asset)
    {
        Logger.Info("Saving: " + asset.Id);
        int index = IndexOf(asset.Id);
        if (index >= 0) _assets[index] = asset;
        else _assets.Add(asset);
        Save();
    }

    public bool GetAsset(string id, out ContentAsset asset)
    {
        int index = IndexOf(id);
        if (index >= 0)
        {
            asset = _assets[index];
            return true;
        }
        Logger.Error("Couldn't find an asset: " + id);
        asset = default;
        return false;
    }

    /// <summary>The lookup of <see cref="GetAsset"/> without its error line, for asking whether an id is cached.</summary>
    internal bool GetAssetQuietly(string id, out ContentAsset asset)
    {
        int index = IndexOf(id);
        asset = index >= 0 ? _assets[index] : default;
        return index >= 0;
    }

    public ContentAsset[] GetAllAssets() => [.. _assets];

    /// <summary>Takes every field but the id and the bytes from the entry, when it is cached.</summary>
    public void UpdateAssetMetadata(ContentEntry entry)
    {
        int index = IndexOf(entry.Name);
        if (index < 0) return;
        _assets[index] = _assets[index] with
        {
            Type = entry.Type,
            FilePath = entry.FilePath,
            FileTimestamp = entry.FileTimestamp,
            MetaTimestamp = entry.MetaTimestamp,
            TargetUrl = entry.Url,
            ShowLimit = entry.Limit,
            ValidTo = entry.ValidTo,
        };
        Save();
    }

    /// <summary>Drops every asset the entries no longer list (all of them without entries), then saves.</summary>
    public void UpdateAssetsExistance(IReadOnlyList<ContentEntry>? content)
    {
        if (content is null) _assets.Clear();
        else
        {
            for (int i = _assets.Count - 1; i >= 0; i--)
                if (!Lists(content, _assets[i].Id)) _assets.RemoveAt(i);
        }
        Save();
    }

    public void Save()
    {
        if (FilePath.Length == 0) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, ContentCacheFile.Write(_assets));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache is an optimisation: the assets stay in memory and are fetched again next start.
            Logger.Warning("Couldn't save local content: " + e.Message);
        }
    }

    private int IndexOf(string id)
    {
        for (int i = 0; i < _assets.Count; i++)
            if (string.Equals(_assets[i].Id, id, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static bool Lists(IReadOnlyList<ContentEntry> content, string id)
    {
        for (int i = 0; i < content.Count; i++)
            if (string.Equals(content[i].Name, id, StringComparison.Ordinal)) return true;
        return false;
    }

    private static void LogAsset(in ContentAsset a)
    {
        Logger.Info("Asset id: " + a.Id);
        Logger.Info("Asset type: " + a.Type);
        Logger.Info("Asset file path: " + a.FilePath);
        Logger.Info("Asset bytes count: " + (a.Bytes?.Length ?? 0).ToString(CultureInfo.InvariantCulture));
        Logger.Info("Asset timestamp: " + a.FileTimestamp.ToString(CultureInfo.InvariantCulture));
        Logger.Info("Asset target url: " + a.TargetUrl);
        Logger.Info("Asset show limit: " + a.ShowLimit.ToString(CultureInfo.InvariantCulture));
    }
}
