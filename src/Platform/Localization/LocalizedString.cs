namespace Platform.Localization;

/// <summary>A reference to one table text that tells its listeners the text again after each locale change.</summary>
/// <remarks>A listener gets the current text when it subscribes. The reference listens to the system only
/// while it has listeners, so one that is dropped does not keep itself alive.</remarks>
public sealed class LocalizedString
{
    private readonly LocalizationSystem _system;
    private Action<string>? _changed;

    public LocalizedString(LocalizationSystem system, string table, string key)
    {
        ArgumentNullException.ThrowIfNull(system);
        ArgumentException.ThrowIfNullOrEmpty(table);
        ArgumentNullException.ThrowIfNull(key);
        _system = system;
        Table = table;
        Key = key;
    }

    public string Table { get; }

    public string Key { get; }

    public string GetLocalizedString() => _system.GetLocalizedString(Table, Key);

    public event Action<string> StringChanged
    {
        add
        {
            if (value is null) return;
            if (_changed is null) _system.SelectedLocaleChanged += OnLocaleChanged;
            _changed += value;
            value(GetLocalizedString());
        }
        remove
        {
            if (value is null || _changed is null) return;
            _changed -= value;
            if (_changed is null) _system.SelectedLocaleChanged -= OnLocaleChanged;
        }
    }

    private void OnLocaleChanged(Locale locale) => _changed?.Invoke(GetLocalizedString());
}
