/*
 * Drives one tool card, from showing the item to selling it. Setup stores the item and fills the
 * labels through UpdateTexts, which can be called again at any time. While enabled, the card
 * repeats that call when the manager reports a change to its item or the language changes. Buy
 * takes the dollars first and then has the manager add the uses.
 */
using System.Globalization;
using Game.Core;
using Game.Core.Localization;
using Game.Core.Sound;
using Platform.Scene;
using Platform.UI;

namespace Game.Management.Tools;

/// <summary>One tool on the tools page: its name and picture, the uses left, the uses a purchase adds and the Buy
/// button with its price.</summary>
public sealed class StoreItemEntryView : Component
{
    public const string NotSetError = "Item is not set";
    public const string UsesPerPurchaseKey = "UI_USES_PER_PURCHASE";

    private StoreItemData? _item;
    private StoreItemsManager? _items;
    private SoundEngine? _sound;
    private bool _listening;
    private bool _listeningToStrings;
    /// <summary>
    /// The count last written to the label, kept to skip rewriting the same number. int.MinValue
    /// stands for a hidden count and can't equal a shown one, which is above 0.
    /// </summary>
    private int _shownUsages = int.MinValue;

    // Set in the scene.

    public Label? ItemNameText { get; set; }

    /// <summary>The caption of the uses left; hidden with the count at 0.</summary>
    public Label? OwnedText { get; set; }

    public Label? OwnedAmountText { get; set; }

    public Label? PriceText { get; set; }

    public Label? UsesPerPurchaseText { get; set; }

    public Image? Icon { get; set; }

    public StoreItemData? Item => _item;

    public void Setup(StoreItemData itemData)
    {
        _item = itemData;
        if (Icon is not null) Icon.Sprite = itemData.Icon;
        UpdateTexts();
    }

    public void UpdateTexts()
    {
        // Without an item there is nothing to draw, so OnEnable may run before Setup.
        if (_item is null) return;
        if (ItemNameText is not null) ItemNameText.Text = LocalizationManager.GetLocalizedString(_item.NameLocalizationKey);
        if (PriceText is not null) PriceText.Text = "$" + _item.PriceMoney.ToString(CultureInfo.InvariantCulture);
        if (UsesPerPurchaseText is not null)
            UsesPerPurchaseText.Text = LocalizationManager.GetLocalizedString(UsesPerPurchaseKey, ShopTexts.Number(_item.UsesToAddOnPurchase));
        int n = Manager()?.GetUsagesAmount(_item) ?? 0;
        bool owned = n > 0;
        OwnedText?.SceneObject.SetActive(owned);
        OwnedAmountText?.SceneObject.SetActive(owned);
        if (owned && OwnedAmountText is not null && n != _shownUsages) OwnedAmountText.Text = ShopTexts.Number(n);
        // Going from 3 uses to 0 hides the label and resets this, so the next count above 0 is
        // written even if it is 3 again.
        _shownUsages = owned ? n : int.MinValue;
    }

    /// <summary>The Buy button: the price for a purchase's uses, or the refusal sound when the dollars are short.</summary>
    public void Buy()
    {
        if (_item is null)
        {
            Log.Error(NotSetError);
            return;
        }
        var sound = _sound ??= StaticInstance<SoundEngine>.Instance;
        if (!_item.CanAfford() || Manager() is not { } items)
        {
            ShopSounds.Wrong(sound);
            return;
        }
        ShopSounds.Click(sound);
        // The price is taken before any uses are added, so a failed payment ends here and leaves
        // the count alone.
        if (!_item.ConsumePriceMoney()) return;
        // With 5 uses left and 10 per purchase the record becomes 15. While subscribed, the card
        // already redraws through ItemAdded inside this call; the call below also covers a card
        // that is not subscribed.
        items.Add(_item, _item.UsesToAddOnPurchase);
        UpdateTexts();
    }

    protected override void OnEnable()
    {
        if (Manager() is { } items)
        {
            items.ItemConsumed += OnItemConsumed;
            items.ItemAdded += OnItemAdded;
            // Records that the handlers were really attached, so OnDisable detaches just what was
            // added; a manager missing now is looked up again on the next enable.
            _listening = true;
        }
        if (LocalizationManager.Strings is not null)
        {
            LocalizationManager.LanguageDidChanged += UpdateTexts;
            _listeningToStrings = true;
        }
        UpdateTexts();
    }

    protected override void OnDisable()
    {
        if (_listening)
        {
            // The flag is set only after Manager() returned an object, so _items can't be null
            // here.
            _items!.ItemConsumed -= OnItemConsumed;
            _items.ItemAdded -= OnItemAdded;
            _listening = false;
        }
        if (_listeningToStrings)
        {
            LocalizationManager.LanguageDidChanged -= UpdateTexts;
            _listeningToStrings = false;
        }
        StopAllRoutines();
    }

    private StoreItemsManager? Manager() => _items ??= StoreItemsManager.Instance;

    private void OnItemConsumed(StoreItemData item)
    {
        // Matches by reference, so the card must hold the same item object that is passed to the
        // manager.
        if (ReferenceEquals(item, _item)) UpdateTexts();
    }

    private void OnItemAdded(StoreItemData item, int amount)
    {
        if (ReferenceEquals(item, _item)) UpdateTexts();
    }
}
