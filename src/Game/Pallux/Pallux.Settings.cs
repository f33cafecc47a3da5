using System.Globalization;
using pallux.Config;
using pallux.Utils;

namespace pallux;

// The remote settings: the configuration's "meta" pairs, found by exact key, the first of a repeated key winning.
public static partial class Pallux
{
    public static bool HasMetadataKey(string key) => IndexOf(key) >= 0;

    /// <summary>The first value with that key, or null when there is none (or no settings yet).</summary>
    public static string? GetMetadataValueRaw(string key)
    {
        int i = IndexOf(key);
        return i < 0 ? null : State.Configuration!.Metadata![i].Value;
    }

    /// <summary>The setting read as <typeparamref name="T"/> in the invariant culture; the default, without a
    /// line, when absent, and with one warning when it does not convert.</summary>
    public static T GetMetadataValue<T>(string key, T defaultValue) =>
        TryGetMetadataValue(key, out T value) ? value : defaultValue;

    /// <returns>false when the setting is absent, or present but not convertible (with one warning).</returns>
    public static bool TryGetMetadataValue<T>(string key, out T value)
    {
        value = default!;
        string? raw = GetMetadataValueRaw(key);
        if (raw is null) return false;
        if (TryConvert(raw, out value)) return true;
        Logger.Warning($"GetMetadataValue converting error: \"{key}\" is not {Describe<T>()}: \"{Shown(raw)}\"");
        return false;
    }

    /// <summary>Replaces the first value with that key, or adds the setting at the end; nothing without settings.</summary>
    public static void SetMetadataValue(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (State.Configuration?.Metadata is not { } settings) return;
        int i = IndexOf(key);
        if (i >= 0) settings[i] = settings[i] with { Value = value };
        else settings.Add(new MetadataEntry(key, value));
    }

    private static int IndexOf(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (State.Configuration?.Metadata is not { } settings) return -1;
        for (int i = 0; i < settings.Count; i++)
            if (string.Equals(settings[i].Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static bool TryConvert<T>(string raw, out T value)
    {
        value = default!;
        object? converted = null;
        var invariant = CultureInfo.InvariantCulture;
        if (typeof(T) == typeof(string)) converted = raw;
        else if (typeof(T) == typeof(int) && int.TryParse(raw, NumberStyles.Integer, invariant, out int i)) converted = i;
        else if (typeof(T) == typeof(long) && long.TryParse(raw, NumberStyles.Integer, invariant, out long l)) converted = l;
        else if (typeof(T) == typeof(float) && float.TryParse(raw, NumberStyles.Float, invariant, out float f) && float.IsFinite(f)) converted = f;
        else if (typeof(T) == typeof(double) && double.TryParse(raw, NumberStyles.Float, invariant, out double d) && double.IsFinite(d)) converted = d;
        else if (typeof(T) == typeof(bool) && bool.TryParse(raw.Trim(), out bool b)) converted = b;
        if (converted is null) return false;
        value = (T)converted;
        return true;
    }

    private static string Describe<T>() => typeof(T) == typeof(int) || typeof(T) == typeof(long) ? "a whole number" : "a " + typeof(T).Name;

    private static string Shown(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}
