using System.Globalization;
using Game.Core;
using Game.Core.Sound;
using Game.Floor.Interaction;
using Game.People.Checkouts;
using Platform.Scene;
using Platform.UI;

namespace Game.People.Screens;

/// <summary>One bill or coin of the change screen; a press lays one piece of its value on the tray.</summary>
public sealed class ChangeButton : Component
{
    /// <summary>Dollars for a bill, cents for a coin.</summary>
    public int ChangeVal { get; set; }

    public bool Dollars { get; set; } = true;

    public Label? Label { get; set; }

    public string MoneyPrefab { get; set; } = "";

    public GiveChangeScreen? Screen { get; set; }

    // Resolved once on first press: the screens are built before the interaction system and the sound.
    private InteractionSystem? _interaction;
    private SoundEngine? _sound;
    private GameManager? _game;

    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;
    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;
    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    public decimal Value => Dollars ? ChangeVal : ChangeVal / 100m;

    public string Caption => Dollars
        ? "$" + ChangeVal.ToString(CultureInfo.InvariantCulture)
        : ChangeVal.ToString(CultureInfo.InvariantCulture) + "C";

    protected override void Start()
    {
        if (Label is not null) Label.Text = Caption;
    }

    public void GiveChange()
    {
        if (Screen is { AcceptsInput: false }) return;
        Log.Info("Givving change " + Value.ToString(CultureInfo.InvariantCulture));
        if (Interactions?.CurrentCheckout is not Checkout { IsPaymentOpen: true } checkout) return;
        if (!checkout.CanGiveMoreChange())
        {
            CheckoutHints.ShowError(Game, ErrorHint.ToMuchChange, false);
            return;
        }
        checkout.AddMoreChange(MoneyPrefab, Value);
        Sound?.PlayPlayerEffect(Dollars ? PlayerEffect.BILL : PlayerEffect.COIN);
        Screen?.Refresh();
    }
}
