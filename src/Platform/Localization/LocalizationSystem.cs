using System.Globalization;
using System.Text.Json;
using Platform.Logging;
using Platform.Resources;
using Platform.Scene;
using Platform.Storage;
using Platform.Timing;

namespace Platform.Localization;

/// <summary>The game's string tables per locale, the selectable locales and the selected one.</summary>
/// <remarks>One per game (<c>engine.Service&lt;LocalizationSystem&gt;()</c>). The tables are read from the
/// game's resources under <see cref="Folder"/>: "locales.json" lists the locales in order, and each table is
/// "&lt;code&gt;/&lt;table&gt;.json", an object of key to text. The start-up loads them on first use and
/// reports done in a later frame than the load. Main thread only.</remarks>
public sealed class LocalizationSystem : IEngineService, IFrameSystem
{
    /// <summary>The preference that keeps the code of the locale the player selected last.</summary>
    public const string SelectedLocalePreference = "selected-locale";

    private readonly List<Locale> _locales = new();
    private readonly Dictionary<(string Table, string Locale), StringTable> _tables = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly StartUp _startUp = new();
    private ResourceStore? _resources;
    private PreferenceStore? _prefs;
    private Log? _log;
    private GameTime? _time;
    private bool _loaded;
    private long _loadFrame;

    /// <summary>The resource folder of the locale list and the tables; set before the start-up begins.</summary>
    public string Folder { get; set; } = "Localization/";

    /// <summary>The device's language ("ar-EG", "en"); the start-up picks it when nothing is stored.</summary>
    public string SystemLanguage { get; set; } = CultureInfo.CurrentUICulture.Name;

    /// <summary>Raised after the player's selection changed the locale; not raised by the start-up.</summary>
    public event Action<Locale>? SelectedLocaleChanged;

    /// <summary>Done from the frame after the tables were loaded; waiting on it starts the load.</summary>
    public IAsyncOperation InitializationOperation
    {
        get
        {
            EnsureLoaded();
            return _startUp;
        }
    }

    public bool IsInitialized => _startUp.IsDone;

    public IReadOnlyList<Locale> AvailableLocales
    {
        get
        {
            EnsureLoaded();
            return _locales;
        }
    }

    /// <summary>The locale texts come from; null only when no locale is defined at all.</summary>
    public Locale? SelectedLocale
    {
        get
        {
            EnsureLoaded();
            return _selected;
        }
    }

    private Locale? _selected;

    void IEngineService.Bind(Engine engine)
    {
        _resources = engine.Resources;
        _prefs = engine.Prefs;
        _log = engine.Log;
        _time = engine.Time;
        engine.AddSystem(this);
    }

    void IFrameSystem.FrameStep(float dt)
    {
        // Never in the frame of the load itself, so a routine waiting on the start-up always waits a frame.
        if (_loaded && !_startUp.IsDone && _time!.FrameCount > _loadFrame) _startUp.IsDone = true;
    }

    public Locale? GetLocale(string code)
    {
        EnsureLoaded();
        for (int i = 0; i < _locales.Count; i++)
            if (string.Equals(_locales[i].Code, code, StringComparison.Ordinal)) return _locales[i];
        return null;
    }

    /// <summary>Selects a locale: stores its code in the preferences and, when it differs from the current
    /// one, raises <see cref="SelectedLocaleChanged"/>.</summary>
    /// <returns>false, with a warning, when the code is not an available locale.</returns>
    public bool SelectLocale(string code)
    {
        var locale = GetLocale(code);
        if (locale is null)
        {
            _log?.Warning($"No locale '{code}' to select");
            return false;
        }
        _prefs?.SetString(SelectedLocalePreference, locale.Code);
        if (ReferenceEquals(locale, _selected)) return true;
        _selected = locale;
        SelectedLocaleChanged?.Invoke(locale);
        return true;
    }

    /// <summary>The table of the selected locale (or of the given one), null when there is none.</summary>
    public StringTable? GetTable(string table, string? localeCode = null)
    {
        EnsureLoaded();
        string? code = localeCode ?? _selected?.Code;
        if (code is null) return null;
        return _tables.TryGetValue((table, code), out var t) ? t : null;
    }

    /// <summary>The text of the key in the selected locale.</summary>
    /// <returns>the key itself, with one warning per key, when the table has no such entry.</returns>
    public string GetLocalizedString(string table, string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (GetTable(table) is { } t && t.TryGetText(key, out var text)) return text;
        WarnMissing(table, key);
        return key;
    }

    /// <summary>The text of the key with its one named argument filled in as plain text.</summary>
    public string GetLocalizedString(string table, string key, string argumentName, string argumentValue) =>
        SmartText.WithArgument(GetLocalizedString(table, key), argumentName, argumentValue);

    private void WarnMissing(string table, string key)
    {
        string locale = _selected?.Code ?? "-";
        if (_warned.Add(string.Concat(table, "/", locale, "/", key)))
            _log?.Warning($"No text for '{key}' in table {table} ({locale})");
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _loadFrame = _time?.FrameCount ?? 0;
        if (_resources is null) return;
        LoadLocales();
        LoadTables();
        _selected = PickInitialLocale();
    }

    private void LoadLocales()
    {
        string path = Folder + "locales.json";
        if (!_resources!.TryReadText(path, out var json))
        {
            _log?.Warning($"No locale list {path}");
            return;
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var entry in doc.RootElement.GetProperty("locales").EnumerateArray())
            {
                string? code = entry.GetProperty("code").GetString();
                string? name = entry.TryGetProperty("name", out var n) ? n.GetString() : code;
                if (string.IsNullOrEmpty(code) || GetLoadedLocale(code) is not null)
                {
                    _log?.Warning($"Locale list {path}: empty or repeated code '{code}' skipped");
                    continue;
                }
                _locales.Add(new Locale(code, name ?? code));
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            _log?.Warning($"Locale list {path} unreadable: {e.Message}");
        }
    }

    private void LoadTables()
    {
        for (int l = 0; l < _locales.Count; l++)
        {
            string code = _locales[l].Code;
            string folder = Folder + code + "/";
            var paths = _resources!.List(folder);
            for (int i = 0; i < paths.Count; i++)
            {
                string file = paths[i][folder.Length..];
                if (!file.EndsWith(".json", StringComparison.Ordinal) || file.Contains('/')) continue;
                string table = file[..^".json".Length];
                if (TryReadTable(paths[i], out var entries)) _tables[(table, code)] = new StringTable(table, code, entries);
            }
        }
    }

    private bool TryReadTable(string path, out Dictionary<string, string> entries)
    {
        entries = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!_resources!.TryReadText(path, out var json)) return false;
        try
        {
            using var doc = JsonDocument.Parse(json);
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String)
                {
                    _log?.Warning($"String table {path}: '{p.Name}' is not a text");
                    continue;
                }
                entries[p.Name] = p.Value.GetString()!;
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            _log?.Warning($"String table {path} unreadable: {e.Message}");
            return false;
        }
    }

    private Locale? GetLoadedLocale(string code)
    {
        for (int i = 0; i < _locales.Count; i++)
            if (string.Equals(_locales[i].Code, code, StringComparison.Ordinal)) return _locales[i];
        return null;
    }

    // The stored choice first, then the device's language (exact, then by its language part), then the first.
    private Locale? PickInitialLocale()
    {
        if (_locales.Count == 0) return null;
        string stored = _prefs?.GetString(SelectedLocalePreference) ?? string.Empty;
        if (stored.Length > 0 && GetLoadedLocale(stored) is { } fromPrefs) return fromPrefs;
        string system = SystemLanguage ?? string.Empty;
        if (system.Length > 0)
        {
            if (GetLoadedLocale(system) is { } exact) return exact;
            int dash = system.IndexOf('-');
            if (dash > 0 && GetLoadedLocale(system[..dash]) is { } language) return language;
        }
        return _locales[0];
    }

    private sealed class StartUp : IAsyncOperation
    {
        public bool IsDone { get; set; }
    }
}
