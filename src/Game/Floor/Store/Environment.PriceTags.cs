using Game.Core.Catalogue;
using Game.Floor.Interaction;

namespace Game.Floor.Store;

// The shelf price tags by product: their prices, and their taps while the hand is full.
public sealed partial class Environment
{
    /// <summary>Adds the tag to the product's list (no duplicate test).</summary>
    public void AddPriceLabel(ProductData product, IPriceTag tag)
    {
        if (!_priceLabels.TryGetValue(product, out var list)) _priceLabels[product] = list = new List<IPriceTag>();
        list.Add(tag);
    }

    public void RemovePriceLabel(ProductData product, IPriceTag tag)
    {
        if (_priceLabels.TryGetValue(product, out var list)) list.Remove(tag);
    }

    public void UpdatePrices(ProductData product, decimal price)
    {
        if (!_priceLabels.TryGetValue(product, out var list)) return;
        for (int i = 0; i < list.Count; i++) list[i].UpdatePrice(price);
    }

    /// <summary>Tags take no taps while the player holds something: off at a grab, on when the hand empties.</summary>
    public void TurnPriceColliders(bool flag)
    {
        foreach (var list in _priceLabels.Values)
            for (int i = 0; i < list.Count; i++) list[i].SetColliderEnabled(flag);
    }

    /// <summary>The tags registered for a product; empty when it has none.</summary>
    public IReadOnlyList<IPriceTag> GetPriceLabels(ProductData product) =>
        _priceLabels.TryGetValue(product, out var list) ? list : [];

    private void OnObjectGrabbed(GrabbedObject grabbed) => TurnPriceColliders(false);

    private void OnGrabbedThrowed(GrabbedObject grabbed) => TurnPriceColliders(true);
}
