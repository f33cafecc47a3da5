namespace pallux;

/// <summary>Where one game's framework fetches from, how long it waits and how much it reads.</summary>
/// <remarks>Set before <see cref="Pallux.Initialize"/>; tests point it at a loopback server with short timeouts.</remarks>
public sealed class PalluxOptions
{
    /// <summary>HTTPS base address of the configuration documents; plain http is accepted for loopback only.</summary>
    public string ConfigEndpoint { get; init; } = "";

    /// <summary>Plain-HTTP base address of the content files.</summary>
    public string ContentHost { get; init; } = "";

    /// <summary>The content host used in debug mode.</summary>
    public string TestContentHost { get; init; } = "";

    public TimeSpan ConfigTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public TimeSpan ContentTimeout { get; init; } = TimeSpan.FromSeconds(30);

    public int ConfigMaxBytes { get; init; } = 1024 * 1024;

    /// <summary>The cap on each content file, downloaded or read back from the cache.</summary>
    public int ContentMaxBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>Content entries beyond this many are dropped, so the one cache file stays bounded.</summary>
    public int MaxContentEntries { get; init; } = 64;

    /// <summary>The build's addresses, with the development overrides of the environment applied.</summary>
    public static PalluxOptions FromBuild() => new()
    {
        ConfigEndpoint = Override(BuildSettings.ConfigUrlVariable, BuildSettings.ConfigEndpoint),
        ContentHost = Override(BuildSettings.ContentUrlVariable, BuildSettings.ContentHost),
        TestContentHost = BuildSettings.TestContentHost,
    };

    /// <summary>An address as a log line may show it: each base address by its role, never its host.</summary>
    public string MaskAddress(string url)
    {
        if (TryMask(url, ConfigEndpoint, "[config]", out var masked)) return masked;
        if (TryMask(url, ContentHost, "[cdn]", out masked)) return masked;
        if (TryMask(url, TestContentHost, "[cdn-test]", out masked)) return masked;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) ? "[address]" + uri.AbsolutePath : "[address]";
    }

    private static bool TryMask(string url, string baseAddress, string role, out string masked)
    {
        masked = "";
        if (baseAddress.Length == 0 || !url.StartsWith(baseAddress.TrimEnd('/'), StringComparison.OrdinalIgnoreCase)) return false;
        masked = role + url[baseAddress.TrimEnd('/').Length..];
        return true;
    }

    private static string Override(string variable, string built)
    {
        string? value = Environment.GetEnvironmentVariable(variable);
        return string.IsNullOrWhiteSpace(value) ? built : value.Trim();
    }
}
