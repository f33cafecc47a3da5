namespace pallux.Config;

/// <summary>One content file the configuration lists; absent texts are empty, absent numbers 0.</summary>
public readonly record struct ContentEntry
{
    public string Name { get; init; }

    public ContentType Type { get; init; }

    /// <summary>The file's path on the content host.</summary>
    public string FilePath { get; init; }

    /// <summary>End of validity in Unix seconds; 0 means no end.</summary>
    public long ValidTo { get; init; }

    /// <summary>How many times the asset may be shown.</summary>
    public int Limit { get; init; }

    /// <summary>Where the asset points (a promotion's target).</summary>
    public string Url { get; init; }

    public long MetaTimestamp { get; init; }

    public long FileTimestamp { get; init; }
}
