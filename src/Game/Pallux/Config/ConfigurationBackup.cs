using Platform.Scene;

namespace pallux.Config;

/// <summary>The offline copy of the last configuration that parsed, in the preference store.</summary>
public static class ConfigurationBackup
{
    public static void SubmitConfig(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        Prefs.SetString(PalluxSettings.ConfigBackupKey, json);
    }

    /// <summary>The stored text, or the empty string when there is none.</summary>
    public static string GetLastSavedConfig() => Prefs.GetString(PalluxSettings.ConfigBackupKey);

    private static Platform.Storage.PreferenceStore Prefs =>
        (Engine.Current ?? throw new InvalidOperationException("No game is running on this thread.")).Prefs;
}
