using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Sound;
using Game.Management;
using Game.People.Screens;
using Game.People.Staff;
using Game.UI.Placeholders;
using Platform.Input;
using Platform.Localization;
using Platform.Scene;
using UI.Screens;

namespace Game.UI;

/// <summary>The one entry to every screen and HUD widget, reached through the game manager.</summary>
/// <remarks>One full screen is current at a time: showing another hides it first. Every other screen is an overlay
/// shown and hidden on its own.</remarks>
public sealed class MainUIManager : Component
{
    private LocalizationSystem? _strings;
    // Resolved once on first use: the interface is built before the sound in a scene.
    private SoundEngine? _sound;

    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;

    /// <summary>The current full screen; none until the first one is shown.</summary>
    public BaseUIScreen? CurrentScreen { get; private set; }

    public ActionsScreen ActionsScreen { get; set; } = null!;
    public ShopScreen ShopScreen { get; set; } = null!;
    public EditPriceScreen PriceScreen { get; set; } = null!;
    public CurrencyCounters CurrencyCounters { get; set; } = null!;
    public GiveChangeScreen GiveChangeScreen { get; set; } = null!;
    public TerminalScreen TerminalScreen { get; set; } = null!;
    public MessageScreen BottomMessageScreen { get; set; } = null!;
    public TimedMessageScreen TimedMessageScreen { get; set; } = null!;
    public NextDeliveryScreen DeliveryScreen { get; set; } = null!;
    public TutorialMessageScreen TutorialScreen { get; set; } = null!;
    public BaseUIScreen WelcomeScreen { get; set; } = null!;
    public DayEndScreen DayEndScreen { get; set; } = null!;
    public CTAMessagesView CTAMessages { get; set; } = null!;
    public WorkerNegotiationsScreen WorkerNegotiations { get; set; } = null!;
    public Game.Management.Music.SelectMusicScreen SelectMusicScreen { get; set; } = null!;
    public StoreLevelView StoreLevel { get; set; } = null!;
    public SettingsScreen SettingsScreen { get; set; } = null!;
    public ControlsTutorialScreen ControlsTutorialScreen { get; set; } = null!;
    public HoldControl HoldControl { get; set; } = null!;
    public BaseUIScreen ControlsView { get; set; } = null!;
    public Crosshair Crosshair { get; set; } = null!;
    public ModalWindowScreen ModalWindowScreen { get; set; } = null!;

    /// <summary>Hides the current full screen, then makes this one current and shows it (again, if it was current).</summary>
    public void ShowScreenOverlap(BaseUIScreen scr)
    {
        ArgumentNullException.ThrowIfNull(scr);
        CurrentScreen?.Hide();
        CurrentScreen = scr;
        scr.Show();
    }

    public void ShowInGame() => ShowScreenOverlap(ActionsScreen);

    public void ShowComputerScreen()
    {
        if (ShopScreen.IsVisible()) return;
        ShopScreen.ForceTab(0);
        ShowScreenOverlap(ShopScreen);
    }

    public void ShowPriceChange(ProductData pd)
    {
        ArgumentNullException.ThrowIfNull(pd);
        PriceScreen.Init(pd);
        ShowScreenOverlap(PriceScreen);
    }

    public void ShowDayEnd()
    {
        PlayUIClip(UIClipType.NOTIFICATION);
        ShowScreenOverlap(DayEndScreen);
    }

    public void ShowWelcome()
    {
        PlayUIClip(UIClipType.NOTIFICATION);
        ShowScreenOverlap(WelcomeScreen);
    }

    public void ShowGiveChange() => GiveChangeScreen.Show();

    public void HideGiveChange() => GiveChangeScreen.Hide();

    public void ShowTerminal() => TerminalScreen.Show();

    public void HideTerminal() => TerminalScreen.Hide();

    public void ShowControls() => ControlsView.Show();

    public void HideControls() => ControlsView.Hide();

    public void ShowSettings() => SettingsScreen.Show();

    public void ShowTutorialMessage(string title, string lab) => TutorialScreen.ShowMessage(title, lab);

    public void HideTutorial() => TutorialScreen.Hide();

    public void PunchTutorial() => TutorialScreen.Punch();

    public void ShowInteractionInfo(string label, bool left) => BottomMessageScreen.ShowInteractionPossible(label, left);

    public void HideInteractionInfo() => BottomMessageScreen.HideInfo();

    public void ShowErrorMessage(string lab, bool left, float time) => BottomMessageScreen.ShowError(lab, left, time);

    public void EnqueueMessage(string localizedString, float duration) => TimedMessageScreen.Enqueue(localizedString, duration);

    /// <summary>Shows the context-action buttons for the actions; null hides them.</summary>
    public void ShowAvailableActions(List<ActionData>? actions) => ActionsScreen.ShowActions(actions);

    public void ShowEndDayButton(bool flag) => ActionsScreen.EndDayAction?.SetActive(flag);

    public void UpdateDollars(decimal val) => CurrencyCounters.UpdateDollars(val);

    public void UpdatePremium(int val) => CurrencyCounters.UpdatePremium(val);

    public void ShowAdding(decimal val) => CurrencyCounters.ShowAdding(val);

    public void UpdateStoreLevel(int lev, float val) => StoreLevel.UpdateValue(lev, val);

    public void StartLongClick() => HoldControl.StartHold();

    public void UpdateLongClick(float val) => HoldControl.UpdateVal(val);

    public void EndLongClick()
    {
        if (HoldControl.IsVisible()) HoldControl.EndHold();
    }

    public void InitSections(List<SectionData> secs) => ShopScreen.InitSections(secs);

    public void ShowDeliveryReady()
    {
        PlayUIClip(UIClipType.NOTIFICATION);
        DeliveryScreen.ShowDeliveryReady();
    }

    /// <summary>Whether a dialog or the settings lie over the HUD, so its number keys must wait.</summary>
    internal bool IsOverlayOverHud() => ModalWindowScreen.IsVisible() || SettingsScreen.IsVisible();

    protected override void Awake() => _strings = Engine.Service<LocalizationSystem>();

    // Esc opens the settings over the HUD and confirms them when they are open.
    protected override void Update()
    {
        if (!Engine.Input.WasPressed(Key.Escape)) return;
        if (SettingsScreen.IsVisible()) SettingsScreen.ConfirmSettigns();
        else if (ReferenceEquals(CurrentScreen, ActionsScreen) && ActionsScreen.IsVisible() && !ModalWindowScreen.IsVisible()) ShowSettings();
    }

    protected override void OnEnable() => _strings!.SelectedLocaleChanged += OnLocaleChanged;

    protected override void OnDisable() => _strings!.SelectedLocaleChanged -= OnLocaleChanged;

    // A hint in the old language would otherwise stay on screen under the settings.
    private void OnLocaleChanged(Locale locale)
    {
        if (SettingsScreen.IsVisible()) BottomMessageScreen.HideInfo();
    }

    private void PlayUIClip(UIClipType clip) => Sound?.PlayUIClip(clip);
}
