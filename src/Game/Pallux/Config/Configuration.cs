namespace pallux.Config;

/// <summary>The parsed remote configuration; the parser fills it in order, so a refused document leaves what came
/// before the fault.</summary>
public sealed class Configuration
{
    /// <summary>The document's "app_id"; never logged.</summary>
    public string ApplicationKey { get; set; } = "";

    public long ConfigurationTimestamp { get; set; }

    public long AdsNetworksTimestamp { get; set; }

    public long ContentTimestamp { get; set; }

    public long MetadataTimestamp { get; set; }

    public AdsNetworkInfo[] AdsNetworks { get; set; } = [];

    /// <summary>Null when the document has no "content".</summary>
    public ContentEntry[]? Content { get; set; }

    /// <summary>The remote settings in document order, repeats kept; null when there are none to read.</summary>
    public List<MetadataEntry>? Metadata { get; set; }
}
