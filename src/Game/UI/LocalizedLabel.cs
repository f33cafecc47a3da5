using Game.Core.Localization;
using Platform.Localization;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>Keeps a label on the text of one string-table key, in the current language.</summary>
public sealed class LocalizedLabel : Component
{
    private LocalizedString? _text;
    private Label? _label;
    private Action<string> _onText = null!;

    /// <summary>The key in the game's string table; set before creation.</summary>
    public string Key { get; set; } = "";

    protected override void Awake()
    {
        _label = GetComponent<Label>();
        _onText = SetText;
        if (Key.Length > 0)
            _text = new LocalizedString(Engine.Service<LocalizationSystem>(), LocalizationManager.LocalizationTable, Key);
    }

    protected override void OnEnable()
    {
        if (_text is not null) _text.StringChanged += _onText;
    }

    protected override void OnDisable()
    {
        if (_text is not null) _text.StringChanged -= _onText;
    }

    private void SetText(string text)
    {
        if (_label is not null) _label.Text = text;
    }
}
