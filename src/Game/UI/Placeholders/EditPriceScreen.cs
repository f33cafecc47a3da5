using Game.Core.Catalogue;

namespace Game.UI.Placeholders;

/// <summary>Placeholder for the price editor: it only keeps the product it was opened for.</summary>
public sealed class EditPriceScreen : BaseUIScreen
{
    public ProductData? Product { get; private set; }

    public void Init(ProductData pd) => Product = pd;
}
