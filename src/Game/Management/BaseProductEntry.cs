using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Game.Core.Sound;
using Game.UI;
using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>One grid entry of a catalogue item: name, prices, an amount of boxes and the add button.</summary>
public class BaseProductEntry : Component
{
    private bool _listening;
    private string? _shownLocale;
    // Resolved once on first use: the shop builds its entries in whatever order the scene makes the managers.
    private SoundEngine? _sound;
    private ProductManager? _products;

    private protected SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;

    private protected ProductManager? Products => _products ??= StaticInstance<ProductManager>.Instance;

    public Label? ProductName { get; set; }

    public Label? UnitPrice { get; set; }

    /// <summary>The price of one box; not every template shows it.</summary>
    public Label? BoxPrice { get; set; }

    public Label? CurrentAmount { get; set; }

    public Label? TotalPrice { get; set; }

    public Image? ProductImage { get; set; }

    protected int currentAmount = 1;

    protected GeneralProduct? currentProduct;

    public GeneralProduct? CurrentProduct => currentProduct;

    /// <summary>Boxes chosen; from 0 to the most a cart line holds, so the entry never offers boxes the cart drops.</summary>
    public int Amount => currentAmount;

    public virtual void Init(GeneralProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        currentProduct = product;
        UpdateData();
    }

    public void UpdateData()
    {
        if (currentProduct is null) return;
        _shownLocale = SelectedLocale();
        ShowLocked(!currentProduct.IsUnlocked());
    }

    public virtual void ShowLocked(bool locked)
    {
        if (!locked) UpdateCurrentProductData();
    }

    public virtual void UpdateCurrentProductData()
    {
        if (currentProduct is null) return;
        if (UnitPrice is not null) UnitPrice.Text = ShopTexts.Money(currentProduct.UnitPrice);
        if (BoxPrice is not null) BoxPrice.Text = ShopTexts.Money(currentProduct.GetBoxPrice());
        if (ProductName is not null) ProductName.Text = LocalizationManager.GetLocalizedString(currentProduct.GetName());
        currentAmount = 1;
        if (ProductImage is not null) ProductImage.Sprite = ItemSprites.SpriteOf(Engine, currentProduct);
        UpdatePrice();
        UpdateAmount();
    }

    public virtual void LocaleChanged() => UpdateData();

    public virtual void UpdatePrice()
    {
        if (TotalPrice is not null && currentProduct is not null)
            TotalPrice.Text = ShopTexts.Money(currentProduct.GetBoxPrice() * currentAmount);
    }

    public virtual void UpdateAmount()
    {
        if (CurrentAmount is not null) CurrentAmount.Text = ShopTexts.Number(currentAmount);
    }

    public void OnPlus()
    {
        if (currentAmount >= StoreCart.MaxBoxesPerLine)
        {
            ShopSounds.Wrong(Sound);
            return;
        }
        currentAmount++;
        UpdatePrice();
        UpdateAmount();
        ShopSounds.Click(Sound);
    }

    public void OnMinus()
    {
        if (currentAmount > 0)
        {
            currentAmount--;
            UpdatePrice();
            UpdateAmount();
        }
        ShopSounds.Click(Sound);
    }

    /// <summary>Puts the chosen boxes into the cart; a locked item or no boxes is refused.</summary>
    /// <remarks>The lock is tested here too: the cover only stops the pointer, not a keyboard or pad submit.</remarks>
    public virtual void AddToCart()
    {
        Log.Info("Adding to cart! " + ShopTexts.Number(currentAmount));
        if (currentProduct is null || !currentProduct.IsUnlocked() || currentAmount == 0
            || Products is not { } products || !products.AddToCart(currentProduct, currentAmount))
        {
            ShopSounds.Wrong(Sound);
            return;
        }
        ShopSounds.Click(Sound);
    }

    protected override void OnEnable()
    {
        if (LocalizationManager.Strings is null) return;
        LocalizationManager.LanguageDidChanged += LocaleChanged;
        _listening = true;
        // A language change while the entry was hidden passed it by: catch up now.
        if (currentProduct is not null && _shownLocale != SelectedLocale()) LocaleChanged();
    }

    private static string? SelectedLocale() => LocalizationManager.Strings?.SelectedLocale?.Code;

    protected override void OnDisable()
    {
        if (!_listening) return;
        LocalizationManager.LanguageDidChanged -= LocaleChanged;
        _listening = false;
    }
}
