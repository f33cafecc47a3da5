using System.Globalization;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Game.Core.Sound;
using Platform.Localization;
using Platform.Rendering;
using Platform.Timing;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Interaction;

/// <summary>The door sign: a tap opens or closes the store, and the sign turns to the face that says so.</summary>
public sealed class OpenShop : Interactable, IDoorSign
{
    public const string OpenedKey = "SIGN_OPEN";
    public const string ClosedKey = "SIGN_CLOSED";

    private bool _shopOpen;
    private LocalizationSystem? _strings;
    // Resolved once on first use, not in Awake: the sign is built with the store, before the managers and the interaction system.
    private SoundEngine? _sound;
    private Environment? _environment;
    private InteractionSystem? _interaction;

    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;

    private Environment? Scene => _environment ??= StaticInstance<Environment>.Instance;

    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;

    // Set in the scene.
    public PlateModel? InnerModelOpened { get; set; }

    public PlateModel? InnerModelClosed { get; set; }

    /// <summary>The action named while the store is closed; none falls back to the sign's default action.</summary>
    public ActionData? OpenAction { get; set; }

    /// <summary>The action named while the store is open.</summary>
    public ActionData? CloseAction { get; set; }

    /// <summary>The word on each face, in the player's language.</summary>
    public WorldText? OpenedText { get; set; }

    public WorldText? ClosedText { get; set; }

    public bool IsShopOpen => _shopOpen;

    protected override void Awake()
    {
        base.Awake();
        _strings = Engine.Service<LocalizationSystem>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _strings!.SelectedLocaleChanged += OnLocaleChanged;
    }

    protected override void OnDisable()
    {
        _strings!.SelectedLocaleChanged -= OnLocaleChanged;
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(ShowWordsAfterStartUp());
    }

    private IEnumerator<Wait> ShowWordsAfterStartUp()
    {
        yield return Wait.For(_strings!.InitializationOperation);
        ShowWords();
    }

    private void OnLocaleChanged(Locale locale) => ShowWords();

    private void ShowWords()
    {
        if (OpenedText is not null) OpenedText.Text = LocalizationManager.GetLocalizedString(OpenedKey);
        if (ClosedText is not null) ClosedText.Text = LocalizationManager.GetLocalizedString(ClosedKey);
    }

    public override ActionData? GetDefaultAction(InteractionSystem system)
    {
        Log.Info("Get action " + RunningTime());
        if (_shopOpen) return CloseAction;
        return OpenAction ?? base.GetDefaultAction(system);
    }

    protected override void OnInteractionAction(InteractionSystem system)
    {
        Log.Info("Open interaction " + RunningTime());
        Sound?.PlayPlayerEffect(PlayerEffect.OPEN);
        ShowOpened(!_shopOpen);
    }

    /// <summary>Turns the sign to the state and sets the store's open flag; the store building also calls it when it
    /// closes at the end of the day and when it restores the saved flag.</summary>
    public void ShowOpened(bool flag)
    {
        bool changed = flag != _shopOpen;
        _shopOpen = flag;
        var shown = flag ? InnerModelOpened : InnerModelClosed;
        var hidden = flag ? InnerModelClosed : InnerModelOpened;
        shown?.Show();
        hidden?.Hide();
        if (shown?.ToOutline is { } part) ToOutline = part;
        Scene?.SetSupermarketOpen(flag);
        // The store also closes by itself at the end of the day: a sign still aimed at must offer the other action.
        if (changed) Interactions?.RefreshTarget(this);
    }

    private string RunningTime() => ((float)Time.RealtimeSinceStartup).ToString(CultureInfo.InvariantCulture);
}
