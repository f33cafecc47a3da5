using System.Globalization;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.Floor.Scenery;
using Game.UI;
using Platform.Scene;
using Platform.UI;
using FloorEnvironment = Game.Floor.Store.Environment;

namespace Game.Management;

/// <summary>The price editor: the player's shelf price of one product, chosen on a slider, free up to a reference
/// price and charged in premium currency above it.</summary>
/// <remarks>The shown price, the surcharge and the applied price all come from one cents value, never from the
/// label's text. The market price pulses while the screen is shown and stops whenever it hides.</remarks>
public sealed class EditPriceScreen : BaseUIScreen
{
    public const string MarketPriceKey = "UI_MARKET_PRICE";

    /// <summary>Shown for 5 s when the surcharge cannot be paid; fixed English, not from the string table.</summary>
    public const string NotEnoughPremiumMessage = "You don't have enough <sprite index=1>\nBuy some or change the price.";

    public const float ErrorSeconds = 5f;

    /// <summary>The slider's range before the first opening.</summary>
    private const float FirstMaxValue = 7f;

    private PriceEditorModel? _model;
    private Action<float> _onSlider = null!;
    private Action _onLanguage = null!;
    private bool _confirmed;
    // Resolved once on first use: the editor is built with the interface, before the sound and the store.
    private GameManager? _game;
    private SoundEngine? _sound;
    private FloorEnvironment? _environment;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;
    private FloorEnvironment? Store => _environment ??= StaticInstance<FloorEnvironment>.Instance;

    public Label? Price { get; set; }
    public Label? Cost { get; set; }
    public Label? MarketPrice { get; set; }
    public Label? Profit { get; set; }
    public Label? ProductName { get; set; }
    public Label? PremiumPrice { get; set; }
    public Image? ProductImage { get; set; }
    public Slider? Slider { get; set; }

    public float minValue => PriceEditorModel.MinCents / 100f;

    public float maxValue => _model is null ? FirstMaxValue : (float)_model.MaxPrice;

    /// <summary>The factor of the market price up to which a price is free.</summary>
    public decimal referencePriceFactor => _model is null ? 0m : _model.ReferencePrice / _model.MarketPrice;

    public int premiumValue => _model?.PremiumValue ?? 0;

    public ProductData? editedProduct { get; private set; }

    public ScaledObject? scaled { get; private set; }

    /// <summary>Taps count only while the screen is shown or coming in, not while it hides.</summary>
    public bool AcceptsInput => View is { IsVisible: true } && SceneObject.ActiveInHierarchy;

    protected override void Awake()
    {
        base.Awake();
        _onSlider = OnSliderChanged;
        _onLanguage = ShowNames;
    }

    protected override void OnEnable()
    {
        if (Slider is not null) Slider.ValueChanged += _onSlider;
        LocalizationManager.LanguageDidChanged += _onLanguage;
    }

    protected override void OnDisable()
    {
        if (Slider is not null) Slider.ValueChanged -= _onSlider;
        LocalizationManager.LanguageDidChanged -= _onLanguage;
        StopPulse();
    }

    public void Init(ProductData pd)
    {
        ArgumentNullException.ThrowIfNull(pd);
        editedProduct = pd;
        _model = PriceEditorModel.For(pd);
        _confirmed = false;
        ShowNames();
        if (Cost is not null) Cost.Text = MoneyText.DollarSign + pd.UnitPrice.ToString(CultureInfo.InvariantCulture);
        scaled ??= MarketPrice?.SceneObject.GetComponent<ScaledObject>();
        ShowIcon(pd);
        UpdateSlider((float)_model.Price);
        ValueChangeCheck();
    }

    /// <summary>Starts the market price's pulse; any earlier pulse is replaced, never doubled.</summary>
    public override void Show()
    {
        base.Show();
        if (editedProduct is not null) scaled?.SetScaling(true);
    }

    /// <summary>Every way out (confirm, the close control, another screen) passes here and stops the pulse.</summary>
    public override void Hide()
    {
        StopPulse();
        base.Hide();
    }

    public void UpdateSlider(float val)
    {
        if (Slider is null) return;
        Slider.MinValue = minValue;
        Slider.MaxValue = maxValue;
        Slider.Value = val;
    }

    public void ValueChangeCheck()
    {
        UpdatePrice();
        UpdateProfit();
    }

    public void UpdatePrice()
    {
        if (_model is null) return;
        if (Slider is not null) _model.SetFromSlider(Slider.Value);
        if (Price is not null) Price.Text = MoneyText.Dollars(_model.Price);
        if (PremiumPrice is not null) PremiumPrice.Text = MoneyText.Premium(_model.PremiumValue);
    }

    public void UpdateProfit()
    {
        if (_model is null || editedProduct is null || Profit is null) return;
        Profit.Text = MoneyText.Dollars(_model.ProfitOver(editedProduct.UnitPrice));
    }

    public void HandlePlus() => Step(1);

    public void HandleMinus() => Step(-1);

    /// <summary>The price to apply: the cents the price label shows.</summary>
    public decimal GetInputPrice() => _model?.Price ?? 0m;

    /// <summary>Applies the price once. The surcharge is checked first and charged last, after the price and the
    /// tags are set, so premium is never taken for a price that was not applied.</summary>
    public void ConfirmPrice()
    {
        if (_confirmed || !AcceptsInput || editedProduct is not { } product || _model is null) return;
        var flow = Game;
        int premium = _model.PremiumValue;
        if (premium > 0 && flow?.HasEnoughPremium(premium) != true)
        {
            flow?.ShowErrorMessage(NotEnoughPremiumMessage, false, ErrorSeconds);
            PlayClick();
            return;
        }
        _confirmed = true;
        StopPulse();
        product.MyStorePrice = GetInputPrice();
        Store?.UpdatePrices(product, product.MyStorePrice);
        if (premium > 0) flow!.DecreasePremium(premium);
        if (flow is not null) flow.ShowInGame();
        else Hide();
        PlayClick();
    }

    private void OnSliderChanged(float value) => ValueChangeCheck();

    // The texts that come from the string table, again after a language change while the editor is open.
    private void ShowNames()
    {
        if (editedProduct is not { } pd) return;
        if (ProductName is not null) ProductName.Text = LocalizationManager.GetLocalizedString(pd.ProductClassName);
        if (MarketPrice is not null) MarketPrice.Text = MarketPriceText(pd.MarketPrice);
    }

    private void Step(int cents)
    {
        if (_model is null || !_model.TryStep(cents)) return;
        Slider?.SetValueWithoutNotify((float)_model.Price);
        ValueChangeCheck();
    }

    // Kept in reading order: the label lays out right to left in Arabic, which puts the price at the left end.
    private static string MarketPriceText(decimal marketPrice) =>
        LocalizationManager.GetLocalizedString(MarketPriceKey).ToUpper(CultureInfo.CurrentCulture)
        + " " + MoneyText.DollarSign + marketPrice.ToString(CultureInfo.InvariantCulture);

    private void StopPulse()
    {
        if (scaled is not { } pulse || !pulse.scaling) return;
        pulse.SetScaling(false);
        pulse.Transform.LocalScale = pulse.baseScale;
    }

    private void ShowIcon(ProductData pd)
    {
        if (ProductImage is not null) ProductImage.Sprite = ItemSprites.SpriteOf(Engine, pd);
    }

    private void PlayClick() => Sound?.PlayUIClip(UIClipType.CLICK);
}
