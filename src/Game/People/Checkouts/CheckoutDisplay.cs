using Game.Core.Localization;
using Platform.Localization;
using Platform.Rendering;
using Platform.Scene;

namespace Game.People.Checkouts;

/// <summary>Puts the counter's figures on its screens: the amount due, the amount typed on the terminal, and the
/// cash display's received, change and giving rows.</summary>
/// <remarks>Reads the checkout's texts every frame and touches a world text only when the string it shows has
/// changed, so a quiet counter costs a few reference compares.</remarks>
public sealed class CheckoutDisplay : Component
{
    public const string ReceivedKey = "UI_CHANGE_RECEIVED";
    public const string ChangeKey = "UI_CHANGE_DUE";
    public const string GivingKey = "UI_CHANGE_GIVING";

    // Brighter than the change screen's pure red and green, which read poorly lit on a dark panel.
    private static readonly Color OkInk = Color.FromHex("#4CE07A");
    private static readonly Color WrongInk = Color.FromHex("#FF5A4E");

    private readonly Row _received = new();
    private readonly Row _change = new();
    private readonly Row _giving = new();
    private Action<string> _onReceivedCaption = null!;
    private Action<string> _onChangeCaption = null!;
    private Action<string> _onGivingCaption = null!;

    public Checkout? Checkout { get; set; }

    /// <summary>The amount due as the cashier reads it.</summary>
    public WorldText? Due { get; set; }

    /// <summary>The amount due as the queue reads it.</summary>
    public WorldText? ShopperDue { get; set; }

    public WorldText? Terminal { get; set; }

    public WorldText? Received { get; set; }

    public WorldText? Change { get; set; }

    public WorldText? Giving { get; set; }

    protected override void Awake()
    {
        var localization = Engine.Service<LocalizationSystem>();
        _received.Caption = new LocalizedString(localization, LocalizationManager.LocalizationTable, ReceivedKey);
        _change.Caption = new LocalizedString(localization, LocalizationManager.LocalizationTable, ChangeKey);
        _giving.Caption = new LocalizedString(localization, LocalizationManager.LocalizationTable, GivingKey);
        _onReceivedCaption = _received.SetCaption;
        _onChangeCaption = _change.SetCaption;
        _onGivingCaption = _giving.SetCaption;
    }

    protected override void OnEnable()
    {
        _received.Caption!.StringChanged += _onReceivedCaption;
        _change.Caption!.StringChanged += _onChangeCaption;
        _giving.Caption!.StringChanged += _onGivingCaption;
    }

    protected override void OnDisable()
    {
        _received.Caption!.StringChanged -= _onReceivedCaption;
        _change.Caption!.StringChanged -= _onChangeCaption;
        _giving.Caption!.StringChanged -= _onGivingCaption;
    }

    protected override void LateUpdate()
    {
        if (Checkout is not { } checkout) return;
        Show(Due, checkout.ToPayAmount);
        Show(ShopperDue, checkout.ToPayAmount);
        Show(Terminal, checkout.TerminalValue);
        if (checkout.CashPaymentView is not { } cash) return;
        _received.Show(Received, cash.Received);
        _change.Show(Change, cash.Change);
        _giving.Show(Giving, cash.Giving);
        if (Giving is { } giving) giving.Color = cash.GivingColor == ChangeLabels.OkColor ? OkInk : WrongInk;
    }

    private static void Show(WorldText? text, string value)
    {
        if (text is not null && !ReferenceEquals(text.Text, value)) text.Text = value;
    }

    /// <summary>One row of the cash display: its caption, then the figure in dollars; rebuilt only when either changes.</summary>
    private sealed class Row
    {
        private string _caption = "";
        private string? _figure;
        private bool _dirty = true;

        public LocalizedString? Caption { get; set; }

        public void SetCaption(string caption)
        {
            _caption = caption;
            _dirty = true;
        }

        public void Show(WorldText? text, string figure)
        {
            if (text is null) return;
            if (!_dirty && ReferenceEquals(figure, _figure)) return;
            _figure = figure;
            _dirty = false;
            text.Text = figure.Length == 0 ? "" : _caption + "  $" + figure;
        }
    }
}
