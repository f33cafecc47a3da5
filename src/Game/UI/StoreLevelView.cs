using System.Globalization;
using Game.Core.Localization;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>The store level's label ("Store level 3") and its bar toward the next level.</summary>
public sealed class StoreLevelView : Component
{
    public const string LevelKey = "UI_STORE_LEVEL";

    private int _lastLevel = 1;

    public Label? Label { get; set; }

    public ProgressBar? Progress { get; set; }

    /// <summary>The level shown last.</summary>
    public int LastLevel => _lastLevel;

    public void UpdateValue(int lev, float val)
    {
        _lastLevel = lev;
        ShowLevel();
        Progress?.UpdateValue(val);
    }

    protected override void OnEnable() => LocalizationManager.LanguageDidChanged += ShowLevel;

    protected override void OnDisable() => LocalizationManager.LanguageDidChanged -= ShowLevel;

    // Kept in reading order: the label is laid out right to left in Arabic (shaped, the number at the left end),
    // which is where a pre-reversed word would have put it, without drawing the letters unjoined.
    private void ShowLevel()
    {
        if (Label is null) return;
        Label.Text = LocalizationManager.GetLocalizedString(LevelKey) + " " + _lastLevel.ToString(CultureInfo.InvariantCulture);
    }
}
