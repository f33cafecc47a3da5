/*
 * Keeps one service card in step with the state of its service. Setup supplies the service and
 * UpdateTexts draws it; Buy checks the conditions and hands the purchase to StoreServicesManager.
 * The manager's started and stopped events then switch the card between its buyable, running and
 * owned looks, and a routine counts down the time left while a timed service runs. Event
 * subscriptions and the routine last only while the component is enabled, so OnEnable has to
 * rebuild the active look from the manager's current state.
 */
using System.Globalization;
using Game.Core;
using Game.Core.Localization;
using Game.Core.Sound;
using Managers;
using Platform.Rendering;
using Platform.Scene;
using Platform.Timing;
using Platform.UI;

namespace Game.Management.Services;

/// <summary>One service on the services page: name, description, picture, the required level or the time left, the
/// owned state of a permanent one, the buy group, and the extra button of an active one.</summary>
public sealed class StoreServiceView : Component
{
    public const string RemainingTimeKey = "UI_SERVICE_REMAINING_TIME";
    public const string RequiredLevelKey = "UI_REQUIRED_STORE_LEVEL";
    public const float DoneMessageSeconds = 3f;

    private StoreService? _storeService;
    private StoreServicesManager? _services;
    private SoundEngine? _sound;
    private GameManager? _game;
    /// <summary>
    /// Records that the manager's events are subscribed, so OnDisable removes only what OnEnable
    /// added; the flag below does the same for the language event.
    /// </summary>
    private bool _listening;
    private bool _listeningToStrings;
    /// <summary>
    /// The whole minutes last written to the status label; -1 matches no real count and forces the
    /// next write.
    /// </summary>
    private int _shownMinutes = -1;

    // Set in the scene.

    public Label? NameText { get; set; }
    public Label? DescriptionText { get; set; }
    public Label? RequiredLevelText { get; set; }
    public Label? ServiceStatusText { get; set; }
    public Label? OwnedText { get; set; }
    public Label? PriceText { get; set; }
    public Label? ContextActionButtonText { get; set; }
    public SceneObject? Purchaser { get; set; }
    public SceneObject? ContextActionButton { get; set; }
    public Image? Icon { get; set; }
    public Color RequiredLevelTextColorAvailable { get; set; } = Color.FromHex("#2E7D32");
    public Color RequiredLevelTextColorBlocked { get; set; } = Color.FromHex("#C62828");

    public StoreService? Service => _storeService;

    public void Setup(StoreService storeService)
    {
        ArgumentNullException.ThrowIfNull(storeService);
        _storeService = storeService;
        UpdateTexts();
        if (Icon is not null) Icon.Sprite = storeService.Icon;
    }

    /// <summary>
    /// Redraws the card from the service and the manager's state. It does nothing before Setup,
    /// because OnEnable can call it while there is no service yet.
    /// </summary>
    public void UpdateTexts()
    {
        if (_storeService is not { } s) return;
        if (NameText is not null) NameText.Text = LocalizationManager.GetLocalizedString(s.NameKey);
        if (DescriptionText is not null) DescriptionText.Text = LocalizationManager.GetLocalizedString(s.DescriptionKey);
        bool active = Manager()?.IsServiceActive(s) ?? false;
        // Undoes whatever ShowActive hid or showed. An active permanent service matches neither
        // branch, so the owned look set by SetOwnedState survives a redraw.
        if (!active)
        {
            RequiredLevelText?.SceneObject.SetActive(true);
            ServiceStatusText?.SceneObject.SetActive(false);
            OwnedText?.SceneObject.SetActive(false);
            Purchaser?.SetActive(true);
            PriceText?.SceneObject.SetActive(true);
        }
        else if (s.ServiceType == StoreServiceType.TimeBasedService)
        {
            // Running: nothing to buy until it ends, so the time left takes the buy group's place.
            Purchaser?.SetActive(false);
        }
        if (RequiredLevelText is not null)
        {
            RequiredLevelText.Color = s.HasRequiredStoreLevel() ? RequiredLevelTextColorAvailable : RequiredLevelTextColorBlocked;
            // Stored levels start at 0 and shown ones at 1, so a required level of 0 reads as 1.
            RequiredLevelText.Text = LocalizationManager.GetWordAndNumber(RequiredLevelKey, ShopTexts.Number(s.RequiredStoreLevel + 1));
        }
        // Invariant digits keep the price the same in every language: 250 in money reads $250,
        // while premium puts a sprite tag in front.
        if (PriceText is not null)
            PriceText.Text = (s.PriceType == Core.Catalogue.PriceType.Premium ? "<sprite index=1> " : "$")
                + s.Price.ToString(CultureInfo.InvariantCulture);
        if (ContextActionButton is not null)
        {
            if (s.ContextAction is null) ContextActionButton.SetActive(false);
            else
            {
                if (ContextActionButtonText is not null)
                    ContextActionButtonText.Text = LocalizationManager.GetLocalizedString(s.ContextAction.ActionKey);
                // The extra button follows the active state, so it appears with the purchase and
                // goes when the service stops.
                ContextActionButton.SetActive(active);
            }
        }
    }

    /// <summary>
    /// Leaves only the owned label of the status group. UpdateTexts brings the buy group back once
    /// the service is no longer active.
    /// </summary>
    public void SetOwnedState()
    {
        Purchaser?.SetActive(false);
        PriceText?.SceneObject.SetActive(false);
        ServiceStatusText?.SceneObject.SetActive(false);
        RequiredLevelText?.SceneObject.SetActive(false);
        OwnedText?.SceneObject.SetActive(true);
    }

    /// <summary>The buy button: the price, the service and its message, or the refusal sound with nothing taken.</summary>
    public void Buy()
    {
        if (_storeService is not { } s)
        {
            Log.Error("Store Service is not set");
            return;
        }
        var sound = _sound ??= StaticInstance<SoundEngine>.Instance;
        // The tests run left to right and stop at the first failure, so affordability is asked
        // last. CanAfford throws on an unknown currency, which ServiceCatalogue refuses at load.
        if (Manager() is not { } services || !services.CanRunService(s) || !s.HasRequiredStoreLevel() || !s.CanAfford())
        {
            ShopSounds.Wrong(sound);
            return;
        }
        ShopSounds.Click(sound);
        // The manager can still decline; the card then stays as it was and no message is queued.
        if (!services.Buy(s)) return;
        (_game ??= StaticInstance<GameManager>.Instance)?.MainUIManager
            .EnqueueMessage(LocalizationManager.GetLocalizedString(s.DoneKey), DoneMessageSeconds);
        UpdateTexts();
    }

    public void HandleContextAction()
    {
        if (_storeService is null) Log.Error("Store service is not set");
        else if (_storeService.ContextAction is null) Log.Error("Store service doesn't support context action");
        else _storeService.ContextAction.HandleAction();
    }

    protected override void OnEnable()
    {
        // Hidden before anything else, so a reused card does not show the owned label until
        // ShowActive finds a permanent service active.
        OwnedText?.SceneObject.SetActive(false);
        if (LocalizationManager.Strings is not null)
        {
            LocalizationManager.LanguageDidChanged += UpdateTexts;
            _listeningToStrings = true;
        }
        UpdateTexts();
        if (Manager() is { } services)
        {
            services.ServiceDidStarted += OnServiceStarted;
            services.ServiceDidStopped += OnServiceStopped;
            _listening = true;
            // Must follow UpdateTexts, which sets the common parts. A service started while the
            // card was disabled raised no event here, so its look is restored from the manager.
            if (_storeService is { } s && services.IsServiceActive(s)) ShowActive(s);
        }
    }

    protected override void OnDisable()
    {
        if (_listeningToStrings)
        {
            // The language event is static, so a handler left on it would keep the card alive and
            // redraw it after it was disabled.
            LocalizationManager.LanguageDidChanged -= UpdateTexts;
            _listeningToStrings = false;
        }
        StopAllRoutines();
        if (_listening)
        {
            // The manager cannot be null here: _listening is set only after Manager returned one,
            // and _services keeps that instance.
            _services!.ServiceDidStarted -= OnServiceStarted;
            _services.ServiceDidStopped -= OnServiceStopped;
            _listening = false;
        }
    }

    private StoreServicesManager? Manager() => _services ??= StoreServicesManager.Instance;

    private void OnServiceStarted(StoreService s)
    {
        // Matches by instance, not by ServiceID, so the manager must raise its events with the
        // same object that was passed to Setup.
        if (ReferenceEquals(s, _storeService)) ShowActive(s);
    }

    private void OnServiceStopped(StoreService s)
    {
        if (!ReferenceEquals(s, _storeService)) return;
        StopAllRoutines();
        // Brings the buy group back only if IsServiceActive already answers false when the event
        // arrives.
        UpdateTexts();
    }

    /// <summary>
    /// Instant services have no lasting look, so nothing changes for them.
    /// </summary>
    private void ShowActive(StoreService s)
    {
        if (s.ServiceType == StoreServiceType.Permanent) SetOwnedState();
        else if (s.ServiceType == StoreServiceType.TimeBasedService)
        {
            // A second start, or an enable during a run, must not leave two countdowns writing to
            // the same label.
            StopAllRoutines();
            StartRoutine(ShowRemainingTime());
        }
    }

    /// <summary>
    /// Puts the countdown in the place of the required level and the buy group. It checks its
    /// conditions once a frame and ends without restoring the labels; OnServiceStopped does that.
    /// </summary>
    private IEnumerator<Wait> ShowRemainingTime()
    {
        RequiredLevelText?.SceneObject.SetActive(false);
        ServiceStatusText?.SceneObject.SetActive(true);
        Purchaser?.SetActive(false);
        _shownMinutes = -1;
        while (SceneObject.ActiveInHierarchy && _storeService is { } s && Manager() is { } services && services.IsServiceActive(s))
        {
            var left = services.GetServiceTimeLeft(s);
            // The text is rebuilt only when the minute shown changes.
            int minutes = (int)(left.AsTimeSpan().TotalMinutes);
            if (minutes != _shownMinutes && ServiceStatusText is not null)
            {
                _shownMinutes = minutes;
                ServiceStatusText.Text = LocalizationManager.GetLocalizedString(RemainingTimeKey, left.ToLocalizedString());
            }
            yield return Wait.NextFrame;
        }
    }
}
