using Platform.Localization;
using Platform.Timing;

namespace Game.Core.Localization;

/// <summary>The settings row that steps through the available languages with its two arrows.</summary>
public sealed class LanguageSelect : Platform.Scene.Component
{
    private LocalizationSystem _strings = null!;
    private int _selected;
    private bool _inited;

    public int Selected => _selected;

    /// <summary>Shows the selected language's own name; set in the scene.</summary>
    public Platform.UI.Label? NameText { get; set; }

    public bool IsInited => _inited;

    protected override void Awake() => _strings = Engine.Service<LocalizationSystem>();

    protected override void Start() => StartRoutine(FindSelected());

    public void SetNextLocaleSelected()
    {
        if (!_inited) return;
        var locales = _strings.AvailableLocales;
        _selected = (_selected + 1) % locales.Count;
        _strings.SelectLocale(locales[_selected].Code);
        ShowName();
    }

    public void SetPrevLocaleSelected()
    {
        if (!_inited) return;
        var locales = _strings.AvailableLocales;
        _selected = _selected == 0 ? locales.Count - 1 : _selected - 1;
        _strings.SelectLocale(locales[_selected].Code);
        ShowName();
    }

    private IEnumerator<Wait> FindSelected()
    {
        yield return Wait.For(_strings.InitializationOperation);
        var locales = _strings.AvailableLocales;
        if (locales.Count == 0) yield break;
        // A selected locale outside the list starts the row at the first one rather than leaving it dead.
        _selected = 0;
        for (int i = 0; i < locales.Count; i++)
            if (ReferenceEquals(locales[i], _strings.SelectedLocale)) _selected = i;
        _inited = true;
        ShowName();
    }

    private void ShowName()
    {
        var locales = _strings.AvailableLocales;
        if (NameText is not null && _selected < locales.Count) NameText.Text = locales[_selected].Name;
    }
}
