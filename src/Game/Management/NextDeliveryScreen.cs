using System.Globalization;
using System.Numerics;
using Game.Core;
using Game.Core.Flow;
using Game.Core.Localization;
using Game.Core.Save;
using Game.Core.Sound;
using Game.UI;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;
using Platform.UI;

namespace Game.Management;

/// <summary>The next-delivery widget: the head order's countdown, the premium and advert speed-ups, and the
/// delivery-ready banner. An overlay, never the current full screen.</summary>
public sealed class NextDeliveryScreen : BaseUIScreen
{
    public const string NextDeliveryKey = "UI_NEXT_DELIVERY";
    public const float HideAfterEmptySeconds = 2.5f;
    public const float DeliveryReadySeconds = 3f;
    public const float SecondsPerPremium = 30f;

    // Far past any real wait, and small enough to convert to int exactly (a damaged save must not overflow).
    private const float LongestShownSeconds = 1e9f;

    private Action? _onLanguage;
    private Routine? _bannerRoutine;
    private bool _shownForBannerOnly;
    private bool _buttonsShown;
    private int _shownSeconds = -1;
    private int _shownPremium = -1;
    private float _time;
    // Resolved once on first use: the interface is built before the sound and the order queue.
    private GameManager? _game;
    private SoundEngine? _sound;
    private OrdersManager? _orders;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;
    private OrdersManager? Orders => _orders ??= StaticInstance<OrdersManager>.Instance;

    public Label? TimeLabel { get; set; }

    public Label? PremiumPrice { get; set; }

    public AnimatedButton? PremiumSpeed { get; set; }

    public AnimatedButton? AdvertSpeed { get; set; }

    /// <summary>The delivery-ready banner.</summary>
    public UIView? DeliveryReady { get; set; }

    /// <summary>The order the widget follows; null when none.</summary>
    public CartEntry? CurrentOrder { get; private set; }

    /// <summary>Premium currency that delivers <see cref="CurrentOrder"/> now.</summary>
    public int PremiumVal { get; private set; }

    /// <summary>Premium currency for delivering an order with this many seconds left: one per started 30 s, none
    /// once under a hundredth of a second.</summary>
    public static int GetPremiumPrice(float time)
    {
        if (!(time >= 0.01f)) return 0;
        return (int)(MathF.Min(time, LongestShownSeconds) / SecondsPerPremium) + 1;
    }

    public override void Show()
    {
        base.Show();
        Sound?.PlayUIClip(UIClipType.NOTIFICATION);
    }

    /// <summary>Follows the head order: shown when an order arrives while none was followed, hidden 2.5 s after
    /// the queue empties unless a new order comes meanwhile.</summary>
    public void UpdateNextDelivery(CartEntry? order)
    {
        if (!ReferenceEquals(order, CurrentOrder))
        {
            if (order is not null)
            {
                SetButtonsShown(true);
                _shownForBannerOnly = false;
                if (CurrentOrder is null && !IsShownOrShowing()) Show();
            }
            else if (IsActiveAndEnabled) StartRoutine(HideWhenStillEmpty());
            CurrentOrder = order;
        }
        if (order is not null) UpdateRemainingTime(order.RemainingOrderTime);
    }

    /// <summary>The countdown and premium price texts; rebuilt only when a shown value changes.</summary>
    public void UpdateRemainingTime(float time)
    {
        _time = time;
        // A video just watched leaves none loaded: the button goes until the next one can play.
        if (AdvertSpeed is not null && AdvertSpeed.SceneObject.ActiveSelf != (_buttonsShown && CanShowVideos()))
            AdvertSpeed.SceneObject.SetActive(!AdvertSpeed.SceneObject.ActiveSelf);
        PremiumVal = GetPremiumPrice(time);
        int seconds = time > 0f ? (int)MathF.Min(time, LongestShownSeconds) : 0;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            ShowTime();
        }
        if (PremiumVal != _shownPremium && PremiumPrice is not null)
        {
            _shownPremium = PremiumVal;
            PremiumPrice.Text = MoneyText.Premium(PremiumVal);
        }
    }

    /// <summary>Reached through <see cref="MainUIManager.ShowDeliveryReady"/>, which plays the sound.</summary>
    public void ShowDeliveryReady()
    {
        // A delivery at start-up can come before any order was followed: the banner still needs its widget.
        if (!IsShownOrShowing())
        {
            if (!SceneObject.ActiveInHierarchy) SceneObject.SetActive(true);
            View?.Show();
            _shownForBannerOnly = CurrentOrder is null;
        }
        UpdateRemainingTime(0f);
        if (TimeLabel is not null)
        {
            var t = TimeLabel.Transform;
            t.KillTweens();
            t.LocalScale = Vector3.One;
            t.TweenPunchScale(new Vector3(0.2f), 0.7f, vibrato: 5, elasticity: 1f);
        }
        Log.Info("Showing delivery ready! " + ((float)Time.Time).ToString(CultureInfo.InvariantCulture));
        SetButtonsShown(false);
        DeliveryReady?.Show();
        StopRoutine(_bannerRoutine);
        _bannerRoutine = StartRoutine(HideBannerLater());
    }

    public void SpeedUpPremium()
    {
        Sound?.PlayUIClip(UIClipType.CLICK);
        var flow = Game;
        var orders = Orders;
        if (flow is null || orders is null || CurrentOrder is null) return;
        if (!flow.HasEnoughPremium(PremiumVal))
        {
            Sound?.PlayUIClip(UIClipType.WRONG);
            return;
        }
        flow.DecreasePremium(PremiumVal);
        orders.SpeedUpCurrentOrder();
    }

    public void SpeedUpAdvert()
    {
        Sound?.PlayUIClip(UIClipType.CLICK);
        Game?.ShowRewarded(RewardedType.SPEED_UP_DEILIVERY, 0);
    }

    protected override void Awake()
    {
        base.Awake();
        _onLanguage = ShowTime;
    }

    protected override void OnEnable() => LocalizationManager.LanguageDidChanged += _onLanguage!;

    protected override void OnDisable()
    {
        LocalizationManager.LanguageDidChanged -= _onLanguage!;
        // The routines stop with the widget; the banner must not stay up with nothing to take it down.
        _bannerRoutine = null;
        DeliveryReady?.SceneObject.SetActive(false);
    }

    private bool IsShownOrShowing() => SceneObject.ActiveInHierarchy && View is { IsVisible: true };

    // Kept in reading order: the label is laid out right to left in Arabic, which puts the countdown first.
    private void ShowTime()
    {
        if (TimeLabel is null) return;
        TimeLabel.Text = LocalizationManager.GetLocalizedString(NextDeliveryKey) + " " + Utils.FormatTime(_time);
    }

    private void SetButtonsShown(bool shown)
    {
        _buttonsShown = shown;
        PremiumSpeed?.SceneObject.SetActive(shown);
        AdvertSpeed?.SceneObject.SetActive(shown && CanShowVideos());
    }

    // A button for a video that cannot play would do nothing.
    private bool CanShowVideos() =>
        Game is not { } flow || flow.Services.AdvertisingManager.HasRewardedVideo();

    private IEnumerator<Wait> HideWhenStillEmpty()
    {
        yield return Wait.Seconds(HideAfterEmptySeconds);
        if (CurrentOrder is null) Hide();
    }

    private IEnumerator<Wait> HideBannerLater()
    {
        yield return Wait.Seconds(DeliveryReadySeconds);
        _bannerRoutine = null;
        DeliveryReady?.Hide();
        if (_shownForBannerOnly && CurrentOrder is null) Hide();
        _shownForBannerOnly = false;
    }
}
