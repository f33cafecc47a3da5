using System.Reflection;
using Platform.Logging;

namespace pallux;

/// <summary>The values a build is made with (MSBuild properties of Game.csproj, kept as assembly metadata): the
/// framework's application key, the ad service's game id, the attribution keys and the framework's base addresses.</summary>
/// <remarks>The keys are <see cref="Secret"/>s and every game registers them with its log, so no line shows them.</remarks>
public static class BuildSettings
{
    public const string ConfigUrlVariable = "SUPERMARKET_CONFIG_URL";
    public const string ContentUrlVariable = "SUPERMARKET_CONTENT_URL";

    public static Secret ApplicationKey { get; } = new(Read("Pallux.ApplicationKey"));

    public static Secret AdGameId { get; } = new(Read("Ads.GameId"));

    public static Secret AttributionKey { get; } = new(Read("Attribution.Key"));

    public static Secret AttributionKeyOther { get; } = new(Read("Attribution.KeyOther"));

    /// <summary>The configuration endpoint as built; <see cref="ConfigUrlVariable"/> overrides it at run time.</summary>
    public static string ConfigEndpoint { get; } = Read("Pallux.ConfigEndpoint");

    public static string ContentHost { get; } = Read("Pallux.ContentHost");

    public static string TestContentHost { get; } = Read("Pallux.TestContentHost");

    /// <summary>Masks every build secret in every later line of the log.</summary>
    public static void RegisterSecrets(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        log.AddSecret(ApplicationKey);
        log.AddSecret(AdGameId);
        log.AddSecret(AttributionKey);
        log.AddSecret(AttributionKeyOther);
    }

    private static string Read(string key)
    {
        foreach (var attribute in typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (attribute.Key == key) return attribute.Value ?? "";
        return "";
    }
}
