namespace pallux.Config;

/// <summary>One remote setting, as the configuration's "meta" lists it.</summary>
public readonly record struct MetadataEntry(string Key, string Value);
