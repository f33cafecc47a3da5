using pallux.Config;

namespace pallux.Content;

/// <summary>One cached content file with the metadata it was cached with.</summary>
public readonly record struct ContentAsset
{
    /// <summary>The entry's name; unique within the cache.</summary>
    public string Id { get; init; }

    public ContentType Type { get; init; }

    public string FilePath { get; init; }

    /// <summary>The file, or null for videos, which are never fetched.</summary>
    public byte[]? Bytes { get; init; }

    public long FileTimestamp { get; init; }

    public long MetaTimestamp { get; init; }

    public string TargetUrl { get; init; }

    public int ShowLimit { get; init; }

    /// <summary>Unix seconds; 0 means no end.</summary>
    public long ValidTo { get; init; }
}
