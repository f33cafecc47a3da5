/*
 * Keeps one label's layout in step with the selected locale. Two paths lead to SetRTL: the
 * locale-changed event, heard between OnEnable and OnDisable, and a routine begun in Start that
 * waits for the localization system to initialize. Both use the system that Awake fetches, so
 * Awake has to run first.
 */
using Platform.Localization;
using Platform.Timing;

namespace Game.Core.Localization;

/// <summary>Turns its label's right-to-left layout on while Arabic is selected.</summary>
/// <remarks>Only for labels that show whole sentences: a label given pre-reversed text would read backwards.</remarks>
public sealed class RTLSwitcher : Platform.Scene.Component
{
    private IRightToLeftText? _label;
    private LocalizationSystem _strings = null!;
    private bool _rtl;

    public bool IsRightToLeft => _rtl;

    protected override void Awake()
    {
        _label = GetComponent<IRightToLeftText>();
        _strings = Engine.Service<LocalizationSystem>();
    }

    protected override void OnEnable() => _strings.SelectedLocaleChanged += OnLocaleChanged;

    protected override void OnDisable() => _strings.SelectedLocaleChanged -= OnLocaleChanged;

    protected override void Start() => StartRoutine(ApplyAfterStartUp());

    public void OnLocaleChanged(Locale locale) => SetRTL(locale.Code == LocalizationManager.ArabicCode);

    public void SetRTL(bool fl)
    {
        // _rtl starts false, so SetRTL(false) before any SetRTL(true) leaves the label as it was;
        // without a label, IsRightToLeft stays false.
        if (_label is null || fl == _rtl) return;
        _label.RightToLeft = fl;
        _rtl = fl;
    }

    private IEnumerator<Wait> ApplyAfterStartUp()
    {
        yield return Wait.For(_strings.InitializationOperation);
        if (_strings.SelectedLocale?.Code == LocalizationManager.ArabicCode) SetRTL(true);
    }
}
