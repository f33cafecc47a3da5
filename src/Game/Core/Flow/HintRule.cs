using Game.Core.Clock;

namespace Game.Core.Flow;

/// <summary>Which hint on the store's state the bottom line shows.</summary>
public static class HintRule
{
    public const string NoNewCustomers = "HINT_NO_NEW_CUSTOMERS";
    public const string StoreClosed = "HINT_STORE_CLOSED";
    public const string StoreOpen = "HINT_STORE_OPEN";
    public const string AllProductsSold = "HINT_ALL_PRODUCTS_SOLD";

    /// <summary>Below this tutorial step a closed store is the tutorial's to explain.</summary>
    public const int ClosedHintTutorialStep = 10;

    /// <returns>the hint's text key, or null when no hint applies.</returns>
    public static string? Choose(DayStateType state, bool storeOpen, int tutorialStep, bool moreProductsToSell, bool openShopInfo)
    {
        if (state == DayStateType.Night) return NoNewCustomers;
        if (!storeOpen) return tutorialStep < ClosedHintTutorialStep ? null : StoreClosed;
        if (moreProductsToSell) return openShopInfo ? StoreOpen : null;
        return AllProductsSold;
    }
}
