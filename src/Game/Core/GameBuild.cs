using System.Reflection;

namespace Game.Core;

/// <summary>Switches a build is made with (MSBuild properties of Game.csproj, kept as assembly metadata).</summary>
public static class GameBuild
{
    /// <summary>The settings title's hidden store-level control; off unless built with <c>-p:StoreLevelControl=true</c>.</summary>
    public static bool HasStoreLevelControl { get; } =
        string.Equals(Read("Game.StoreLevelControl"), "true", StringComparison.OrdinalIgnoreCase);

    private static string Read(string key)
    {
        foreach (var attribute in typeof(GameBuild).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (attribute.Key == key) return attribute.Value ?? "";
        return "";
    }
}
