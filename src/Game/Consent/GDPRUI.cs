using Platform.Input;
using Platform.Scene;
using Platform.Vendors;

namespace Brenholt.GDPR;

/// <summary>The consent panel's glue: opens by itself while any flag is missing, or on request from the settings;
/// shows the page and texts its <see cref="ConsentPanel"/> rules give, and hands an accept to <see cref="GDPRMain"/>.</summary>
/// <remarks>Works without widgets (<see cref="View"/> null), so the flow can run before an interface exists.</remarks>
public sealed class GDPRUI : Component
{
    private readonly ConsentPanel _panel = new();
    private GDPRMain _gdprMain = null!;
    private GDPRLocalization? _localization;
    private SystemBrowser _browser = null!;
    private bool _partnersPanelInitialized;
    private bool _listening;

    /// <summary>The panel's widgets; set by the composition root, or null for a panel without any.</summary>
    internal ConsentPanelView? View;

    internal string PrivacyPolicyUrl = string.Empty;

    internal string TermsOfServiceUrl = string.Empty;

    public ConsentPanel Panel => _panel;

    /// <summary>The partner lines made at the first opening of the run.</summary>
    internal List<PartnerLine> PartnerLines { get; } = new();

    protected override void Awake()
    {
        _gdprMain = GetComponent<GDPRMain>()
            ?? throw new InvalidOperationException("The consent panel needs the consent module on its scene object.");
        _browser = Engine.Service<SystemBrowser>();
        if (!ConsentFlags.AreAllStored(Engine.Prefs)) EnableGdprPanel(false);
        else if (View is not null) View.Root.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (View is null) return;
        View.Subscribe(this);
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        View!.Unsubscribe(this);
        _listening = false;
    }

    /// <summary>Opens the panel: the manage-data page on a re-open, else the age check or the consent page.</summary>
    public void EnableGdprPanel(bool isSecondLaunch)
    {
        if (_localization is null)
        {
            _localization = new GDPRLocalization(_gdprMain.EnableDebugMessages, Log, Engine.Prefs, Engine.Service<DeviceLocale>());
            _localization.LoadLocalization(_gdprMain.LocalizationCsv, _gdprMain.GameName);
        }
        else
        {
            _localization.DetermineLanguage();
        }
        FillPartners();
        var stored = new ConsentChoice(GDPRMain.IsAnalyticsConsent(), GDPRMain.IsAdvertisementConsent(), GDPRMain.IsPlayerInAppropriateAge());
        _panel.Open(isSecondLaunch, stored,
            ConsentRules.ShowsAgeCheck(_gdprMain.AgeControl, _gdprMain.TargetAge, _gdprMain.IsEUPlayer));
        if (View is null) return;
        View.Root.SetActive(true);
        View.ShowPartners(PartnerLines);
        View.SetTexts(this);
        View.Refresh(_panel);
    }

    /// <summary>The text of a key for the panel, never empty where the panel needs one.</summary>
    internal string Text(string key) => ConsentTexts.Resolve(key, _localization?.GetLocalizedString(key) ?? string.Empty);

    /// <summary>A partner's name in the table's language; a name that is no key of the table is shown as it is.</summary>
    internal string PartnerName(string name)
    {
        string text = _localization?.GetLocalizedString(name) ?? string.Empty;
        return text.Length > 0 ? text : name;
    }

    // The keyboard focus sits on the shown page's main button, so Enter accepts as a tap would.
    protected override void Update()
    {
        if (View is null || !View.Root.ActiveInHierarchy || !Engine.Input.WasPressed(Key.Enter)) return;
        View.FocusedButton(_panel)?.Press();
    }

    /// <summary>The age slider's value changed.</summary>
    public void HandleAgeChoice(float ageSlider)
    {
        _panel.ChooseAge(ageSlider);
        View?.Refresh(_panel);
    }

    /// <summary>The age check's confirm.</summary>
    public void OnAgeAccept()
    {
        var choice = _panel.ConfirmAge(_gdprMain.IsEUPlayer, _gdprMain.ExpressGDPRPopup);
        if (choice is { } c) _gdprMain.HandleConsents(c.Analytics, c.Advertisement, c.Adult);
        else View?.Refresh(_panel);
    }

    public void OnManageDataClick()
    {
        _panel.ShowManageData();
        View?.Refresh(_panel);
    }

    public void OnBackClick()
    {
        _panel.Back();
        View?.Refresh(_panel);
    }

    public void HandleToggleClick(bool isAnalyticsToggle)
    {
        _panel.FlipToggle(isAnalyticsToggle);
        View?.Refresh(_panel);
    }

    /// <summary>Either accept button; acts once per opening.</summary>
    public void OnAcceptConsentsClick()
    {
        if (_panel.Accept() is { } c) _gdprMain.HandleConsents(c.Analytics, c.Advertisement, c.Adult);
    }

    public void OnPrivacyPolicyClick() => OpenUrl(PrivacyPolicyUrl);

    public void OnTermsOfServiceClick() => OpenUrl(TermsOfServiceUrl);

    public void OnAnalyticsToggleClick() => HandleToggleClick(true);

    public void OnAdvertisementToggleClick() => HandleToggleClick(false);

    /// <summary>The table's language reads right to left.</summary>
    internal bool IsRightToLeft => _localization?.currentLanguage == "Arabic";

    public void OpenUrl(string url) => _browser.OpenUrl(url);

    private void FillPartners()
    {
        if (_partnersPanelInitialized) return;
        _partnersPanelInitialized = true;
        PartnerLines.AddRange(PartnerLine.From(_gdprMain.GetPartnersDataList()));
    }
}
