using Game.Core.Catalogue;
using Game.Core.Flow;

namespace Game.UI.Placeholders;

/// <summary>Placeholder for the computer's shop screen: it only keeps what the facade and the world build hand it.</summary>
public sealed class ShopScreen : BaseUIScreen, IShopScreen
{
    public int CurrentTab { get; private set; } = -1;

    public List<SectionData>? Sections { get; private set; }

    public void ForceTab(int tab) => CurrentTab = tab;

    public void InitSections(List<SectionData> secs) => Sections = secs;

    public void InitStoreProducts(List<ProductData> products) { }

    public void InitFurnitureProducts(List<FurnitureData> furniture) { }

    public void InitLicesnes(List<ProductLicenseData> licenses) { }

    public void InitServices(List<IBuyable> services) { }

    public void InitStoreItems(List<IBuyable> items) { }
}
