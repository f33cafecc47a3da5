/*
 * Builds a twelve-key pad in Awake and keeps the typed amount as text until it is confirmed.
 * Clicks and keyboard presses both go through TerminalButton.HandlePressed to HandleButton, and
 * each change of the text goes through SetValue, which updates the display and the current
 * checkout together. ConfirmPayment parses the text and offers it to the checkout, hiding the
 * screen only when the payment is accepted. Show starts again from an empty text.
 */
using System.Globalization;
using Game.Core;
using Game.Floor.Interaction;
using Game.People.Checkouts;
using Game.UI;
using Platform.Input;
using Platform.Scene;
using Platform.UI;

namespace Game.People.Screens;

/// <summary>The card terminal: a keypad on which the player types the amount due, mirrored on the counter.</summary>
public sealed class TerminalScreen : BaseUIScreen
{
    /// <summary>Keys are taken while the text is at most this long, so it never passes one more.</summary>
    public const int MaxTypedBeforeKey = 6;

    private string _currentValue = "";
    /// <summary>
    /// Indexed by the digit itself, not by the position on the pad, so Update can go straight from
    /// a keyboard digit to its button.
    /// </summary>
    private readonly TerminalButton?[] _digitKeys = new TerminalButton?[10];
    private TerminalButton? _dotKey;
    private TerminalButton? _backspaceKey;

    public Label? Payment { get; private set; }

    public string CurrentValue => _currentValue;

    public bool AcceptsInput => View is { IsVisible: true } && SceneObject.ActiveInHierarchy;

    // Resolved once on first use: the screens are built before the interaction system exists.
    private InteractionSystem? _interaction;
    private GameManager? _game;

    /// <summary>
    /// A lookup that finds nothing is not kept, so it is repeated on the next use until the
    /// instance exists.
    /// </summary>
    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;
    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    private Checkout? Current => Interactions?.CurrentCheckout as Checkout;

    protected override void Awake()
    {
        base.Awake();
        var rect = GetComponent<RectTransform>()!;
        var card = UIKit.Card(rect, "Card", 560f, 820f, UIKit.BottomRight, -320f, -120f);
        UIKit.KeyText(card.Rect, "AmountTitle", "UI_TERMINAL_AMOUNT", Palette.HudSmallText, Palette.TextOnCardDim).At(UIKit.Top, 0f, 24f, 480f, 40f);
        var display = UIKit.Panel(card.Rect, "Display", Palette.HudPill, 16f).At(UIKit.Top, 0f, 70f, 480f, 100f);
        Payment = UIKit.Text(display.Rect, "Payment", "", Palette.TitleText, Palette.Gain, UIAlignment.Right, bold: true);
        Payment.Rect.Stretch(new UIPadding(24f, 24f, 0f, 0f));
        for (int i = 0; i < 12; i++)
        {
            // 1 to 9 in rows, then ".", 0 and backspace.
            var type = i == 9 ? TerminalButtonType.DOT : i == 11 ? TerminalButtonType.BACKSPACE : TerminalButtonType.NUMBER;
            // Position 10 gives the digit 0. Positions 9 and 11 get 0 as well, but their types
            // keep HandleButton from reading it.
            int number = i < 9 ? i + 1 : 0;
            string caption = type switch { TerminalButtonType.DOT => ".", TerminalButtonType.BACKSPACE => "<", _ => number.ToString(CultureInfo.InvariantCulture) };
            // Three columns, with the row from integer division: i = 10 gives column 1 and row 3,
            // so x = 204 and y = 560.
            var animated = UIKit.Button(card.Rect, "Key_" + caption, null, type == TerminalButtonType.NUMBER ? Palette.Primary : Palette.Cancel)
                .At(UIKit.TopLeft, 40f + i % 3 * 164f, 200f + i / 3 * 120f, 150f, 106f);
            // Relies on the button's first child carrying the Label; if it did not, setting the
            // caption below would throw.
            var label = animated.SceneObject.Transform.GetChild(0).SceneObject.GetComponent<Label>()!;
            label.Text = caption;
            var key = animated.SceneObject.AddComponent<TerminalButton>();
            key.Number = number;
            key.ButtonType = type;
            key.Label = label;
            key.Screen = this;
            animated.Clicked += key.HandlePressed;
            if (type == TerminalButtonType.DOT) _dotKey = key;
            else if (type == TerminalButtonType.BACKSPACE) _backspaceKey = key;
            else _digitKeys[number] = key;
        }
        var confirm = UIKit.Button(card.Rect, "Confirm", "UI_PAYMENT_CONFIRM", Palette.Confirm).At(UIKit.Bottom, 0f, -40f, 480f, 100f);
        confirm.Clicked += ConfirmPayment;
    }

    // The keyboard types on the keypad: each key goes through its button, with the button's click.
    protected override void Update()
    {
        if (!AcceptsInput) return;
        var input = Engine.Input;
        // Relies on the key codes of the digits 0 to 9 following one another.
        for (int d = 0; d < _digitKeys.Length; d++)
            if (input.WasPressed(Key.Digit0 + d)) _digitKeys[d]?.HandlePressed();
        if (input.WasPressed(Key.Period) || input.WasPressed(Key.Comma)) _dotKey?.HandlePressed();
        if (input.WasPressed(Key.Backspace)) _backspaceKey?.HandlePressed();
        if (input.WasPressed(Key.Enter)) ConfirmPayment();
    }

    public override void Show()
    {
        // Cleared before the screen appears, so the last amount is not seen again; this also
        // empties the text mirrored on the checkout.
        SetValue("");
        base.Show();
    }

    public void HandleButton(TerminalButtonType type, int value)
    {
        switch (type)
        {
            // At 6 characters a key still counts and makes 7; at 7 the guard fails, no case
            // matches and the key changes nothing. The dot counts as a character.
            case TerminalButtonType.NUMBER when _currentValue.Length <= MaxTypedBeforeKey:
                SetValue(_currentValue + value.ToString(CultureInfo.InvariantCulture));
                break;
            case TerminalButtonType.DOT when _currentValue.Length <= MaxTypedBeforeKey:
                SetValue(_currentValue + ".");
                break;
            // The guard is needed because cutting the last character off an empty text would
            // throw.
            case TerminalButtonType.BACKSPACE when _currentValue.Length > 0:
                SetValue(_currentValue[..^1]);
                break;
        }
    }

    /// <summary>Acts once: a press while hiding, or with no payment open, does nothing.</summary>
    public void ConfirmPayment()
    {
        if (!AcceptsInput || Current is not { IsPaymentOpen: true } checkout) return;
        // Text can be typed that is no number: an empty text, a lone dot or "1.2.3" fails here and
        // the screen stays open for correction. "12." reads as 12 and ".5" as 0.5.
        if (!TryReadAmount(_currentValue, out var amount))
        {
            Log.Info("Invalid float format");
            return;
        }
        // A refused amount leaves the text in place, so the player can edit it and confirm again.
        if (checkout.TryPayWithCard(amount)) Hide();
        else CheckoutHints.ShowError(Game, ErrorHint.WrongPayment, false);
    }

    /// <summary>Reads the typed text with a dot as the decimal separator, whatever the culture.</summary>
    public static bool TryReadAmount(string text, out decimal amount) =>
        decimal.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out amount);

    private void SetValue(string value)
    {
        _currentValue = value;
        if (Payment is not null) Payment.Text = value;
        Current?.UpdateTerminalVal(value);
    }
}
