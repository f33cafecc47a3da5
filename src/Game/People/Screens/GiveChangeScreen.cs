using Game.Core;
using Game.Floor.Interaction;
using Game.People.Checkouts;
using Game.UI;
using Platform.Input;
using Platform.Scene;
using Platform.UI;

namespace Game.People.Screens;

/// <summary>The change screen: one button per bill and coin, reset and confirm; the counter's figures repeated.</summary>
public sealed class GiveChangeScreen : BaseUIScreen
{
    public const string BillTemplate = "Change/Bill";
    public const string CoinTemplate = "Change/Coin";

    private static readonly int[] Bills = [1, 5, 10, 20, 50];
    private static readonly int[] Coins = [1, 5, 10, 25, 50];

    private Label? _received;
    private Label? _change;
    private Label? _giving;

    /// <summary>The bill and coin buttons.</summary>
    public SceneObject[] MoneyObjects { get; private set; } = [];

    public ChangeButton[] Buttons { get; private set; } = [];

    /// <summary>Input counts only while the screen is shown or coming in, not while it hides.</summary>
    public bool AcceptsInput => View is { IsVisible: true } && SceneObject.ActiveInHierarchy;

    // Resolved once on first use: the screens are built before the interaction system exists.
    private InteractionSystem? _interaction;
    private GameManager? _game;

    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;
    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    private Checkout? Current => Interactions?.CurrentCheckout as Checkout;

    protected override void Awake()
    {
        base.Awake();
        var rect = GetComponent<RectTransform>()!;
        // Along the bottom edge, so the card stays whole in a 4:3 window and the shopper stays in view above it.
        var card = UIKit.Card(rect, "Card", 1180f, 560f, UIKit.Bottom, 0f, -40f);
        _received = Figure(card.Rect, "Received", "UI_CHANGE_RECEIVED", 0);
        _change = Figure(card.Rect, "Change", "UI_CHANGE_DUE", 1);
        _giving = Figure(card.Rect, "Giving", "UI_CHANGE_GIVING", 2);
        var objects = new SceneObject[Bills.Length + Coins.Length];
        var buttons = new ChangeButton[objects.Length];
        for (int i = 0; i < objects.Length; i++)
        {
            bool bill = i < Bills.Length;
            int value = bill ? Bills[i] : Coins[i - Bills.Length];
            int column = bill ? i : i - Bills.Length;
            var animated = UIKit.Button(card.Rect, (bill ? "Bill_" : "Coin_") + value, null, bill ? Palette.Confirm : Palette.Money)
                .At(UIKit.TopLeft, 40f + column * 224f, 150f + (bill ? 0f : 130f), 200f, 110f);
            var button = animated.SceneObject.AddComponent<ChangeButton>();
            button.ChangeVal = value;
            button.Dollars = bill;
            button.MoneyPrefab = bill ? BillTemplate : CoinTemplate;
            button.Label = animated.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>();
            button.Screen = this;
            animated.Clicked += button.GiveChange;
            objects[i] = animated.SceneObject;
            buttons[i] = button;
        }
        MoneyObjects = objects;
        Buttons = buttons;
        var reset = UIKit.Button(card.Rect, "Reset", "UI_CHANGE_RESET", Palette.Cancel).At(UIKit.Bottom, -200f, -40f, 340f, 100f);
        reset.Clicked += ResetChange;
        var confirm = UIKit.Button(card.Rect, "Confirm", "UI_PAYMENT_CONFIRM", Palette.Primary).At(UIKit.Bottom, 200f, -40f, 340f, 100f);
        confirm.Clicked += CofirmChange;
    }

    private static Label Figure(RectTransform card, string name, string key, int column)
    {
        UIKit.KeyText(card, name + "Title", key, Palette.HudSmallText, Palette.TextOnCardDim).At(UIKit.TopLeft, 40f + column * 370f, 24f, 340f, 40f);
        return UIKit.Text(card, name, "$0.00", Palette.BodyText, Palette.TextOnCard, UIAlignment.Center, bold: true)
            .At(UIKit.TopLeft, 40f + column * 370f, 70f, 340f, 56f);
    }

    // The keyboard counts out too: 1 to 5 the bills, 6 to 9 and 0 the coins, in the buttons' order; Backspace takes
    // everything back and Enter confirms.
    protected override void Update()
    {
        if (!AcceptsInput) return;
        var input = Engine.Input;
        for (int i = 0; i < Buttons.Length && i < 10; i++)
            if (input.WasPressed(Key.Digit0 + (i + 1) % 10)) Buttons[i].GiveChange();
        if (input.WasPressed(Key.Backspace)) ResetChange();
        if (input.WasPressed(Key.Enter)) CofirmChange();
    }

    public override void Show()
    {
        for (int i = 0; i < MoneyObjects.Length; i++)
            if (!MoneyObjects[i].ActiveInHierarchy) MoneyObjects[i].SetActive(true);
        base.Show();
        Refresh();
    }

    public void ResetChange()
    {
        if (!AcceptsInput || Current is not { IsPaymentOpen: true } checkout) return;
        checkout.ResetChange();
        Refresh();
    }

    /// <summary>Acts once: a press while hiding, or with no payment open, does nothing.</summary>
    public void CofirmChange()
    {
        if (!AcceptsInput || Current is not { IsPaymentOpen: true } checkout) return;
        switch (checkout.ConfirmChange())
        {
            case GiveChangeResult.OK:
                Hide();
                break;
            case GiveChangeResult.NOT_ENOUGH:
                CheckoutHints.ShowError(Game, ErrorHint.WrongChange, true);
                break;
            case GiveChangeResult.TOO_MUCH:
                CheckoutHints.ShowError(Game, ErrorHint.WrongChangeTooMuch, true);
                break;
        }
    }

    /// <summary>Repeats the counter's figures on the screen.</summary>
    public void Refresh()
    {
        if (Current?.CashPaymentView is not { } view) return;
        if (_received is not null) _received.Text = "$" + view.Received;
        if (_change is not null) _change.Text = "$" + view.Change;
        if (_giving is not null)
        {
            _giving.Text = "$" + view.Giving;
            _giving.Color = view.GivingColor == ChangeLabels.OkColor ? Palette.Confirm : Palette.Danger;
        }
    }
}
