using Platform.Localization;
using Platform.Logging;
using Platform.Storage;
using Platform.Vendors;

namespace Brenholt.GDPR;

/// <summary>The consent module's own texts: a table of one row per key and one column per language, looked up
/// in the device's language (or one of nine the player picked in the game), with English as the fallback.</summary>
/// <remarks>Never throws for a malformed table: extra fields are dropped, a repeated language keeps its first column,
/// and a text that is missing in English too comes back empty.</remarks>
public sealed class GDPRLocalization
{
    public const string English = "English";

    private static readonly string[] AvailableLanguages =
        [English, "Polish", "French", "German", "Spanish", "Italian", "Portuguese", "Japanese", "Korean"];

    private static readonly string[] Locales = ["en", "pl", "fr", "de", "es", "it", "pt", "ja", "ko"];

    private readonly List<LocalizedString> _localizedStrings = new();
    private readonly List<string> _avaliableLocalizationLanguages = new();
    private readonly bool _areDebugMessagesEnabled;
    private readonly Log _log;
    private readonly PreferenceStore _prefs;
    private readonly DeviceLocale _device;

    public GDPRLocalization(bool areDebugMessagesEnabled, Log log, PreferenceStore prefs, DeviceLocale device)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(device);
        _areDebugMessagesEnabled = areDebugMessagesEnabled;
        _log = log;
        _prefs = prefs;
        _device = device;
    }

    /// <summary>The language looked up, by its English name.</summary>
    public string currentLanguage { get; private set; } = English;

    public IReadOnlyList<string> AvailableLocalizationLanguages => _avaliableLocalizationLanguages;

    /// <summary>One row of the table: its key and its text per language column.</summary>
    public sealed record LocalizedString(string StringKey, IReadOnlyDictionary<string, string> LocalizedValues);

    public void LoadLocalization(string? localizationCsv, string gameName)
    {
        _localizedStrings.Clear();
        _avaliableLocalizationLanguages.Clear();
        if (localizationCsv is null)
        {
            if (_areDebugMessagesEnabled) _log.Error("GDPR: LOCALIZATION CSV IS MISSING!");
            return;
        }
        var lines = ConsentCsv.SplitLines(localizationCsv);
        if (lines.Count > 0) Parse(lines, gameName ?? string.Empty);
        DetermineLanguage();
        if (_areDebugMessagesEnabled)
            _log.Warning($"GDPR: LOCALIZATION CSV LOADED SUCCESFULLY! (AVALIABLE LANGUAGES: {_avaliableLocalizationLanguages.Count})");
    }

    private void Parse(List<string> lines, string gameName)
    {
        var header = ConsentCsv.SplitFields(lines[0], gameName);
        // Column k of the header names the language of column k below; the first language named wins.
        var columns = new List<(int Index, string Language)>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int k = 1; k < header.Count; k++)
        {
            if (header[k].Length == 0) continue;
            if (seen.Add(header[k])) columns.Add((k, header[k]));
            else Warn($"GDPR: LANGUAGE '{header[k]}' APPEARS TWICE IN THE HEADER; THE FIRST COLUMN IS USED");
        }
        foreach (var column in columns) _avaliableLocalizationLanguages.Add(column.Language);

        for (int i = 1; i < lines.Count; i++)
        {
            var fields = ConsentCsv.SplitFields(lines[i], gameName);
            if (fields.Count == 0) continue;
            if (fields.Count > header.Count) Warn($"GDPR: LINE {i + 1} HAS MORE FIELDS THAN THE HEADER; THE REST IS DROPPED");
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (index, language) in columns)
                if (index < fields.Count) values[language] = fields[index];
            _localizedStrings.Add(new LocalizedString(fields[0], values));
        }
    }

    /// <summary>The device's language, unless the player picked one of the nine in the game's language setting.</summary>
    public void DetermineLanguage()
    {
        currentLanguage = _device.SystemLanguage;
        string stored = _prefs.GetString(LocalizationSystem.SelectedLocalePreference);
        if (stored.Length == 0)
        {
            _log.Info("Not found stored locale");
            return;
        }
        _log.Info("Found stored locale " + stored);
        int index = Array.IndexOf(Locales, stored);
        if (index >= 0) currentLanguage = AvailableLanguages[index];
    }

    /// <returns>the text in the current language, else the English one, else empty.</returns>
    public string GetLocalizedString(string stringKey)
    {
        LocalizedString? entry = null;
        for (int i = 0; i < _localizedStrings.Count; i++)
        {
            if (_localizedStrings[i].StringKey != stringKey) continue;
            entry = _localizedStrings[i];
            break;
        }
        if (entry is null)
        {
            Warn("GDPR: KEY '" + stringKey + "' DOES NOT EXIST!");
            return string.Empty;
        }
        string language = _avaliableLocalizationLanguages.Contains(currentLanguage) ? currentLanguage : English;
        if (entry.LocalizedValues.TryGetValue(language, out var text) && text.Length > 0) return text;
        Warn($"GDPR: THERE IS NO '{language}' LOCALIZATION FOR '{stringKey}' KEY. USING ENGLISH INSTEAD.");
        return entry.LocalizedValues.TryGetValue(English, out var english) ? english : string.Empty;
    }

    private void Warn(string message)
    {
        if (_areDebugMessagesEnabled) _log.Warning(message);
    }
}
