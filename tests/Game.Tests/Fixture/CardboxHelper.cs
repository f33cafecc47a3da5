using System.Globalization;
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Game.People.Products;
using Game.Tests.Cardboxes;
using Platform.UI;

namespace Game.Tests.Fixture;

/// <summary>Delivered boxes spawned, held open at a test shelf, and acted on by the shown action buttons.</summary>
internal sealed class CardboxHelper(TestGame game)
{
    public static readonly Vector3 ShelfAt = new(0f, 1.2f, 6f);

    public FurnitureData Furniture => game.Environment.Catalogue!.Furniture[0];

    public ProductData Product(StorageType storage, int skip = 0) =>
        ProductManager.Instance!.GetAllProducts().Where(p => p.StorageType == storage).Skip(skip).First();

    public CardboxGeneral Spawn(GeneralProduct product, int count, string template = CatalogueLoader.ProductCardbox) =>
        (CardboxGeneral)game.Environment.SpawnCardbox(template, product, count)!;

    public TestShelf Shelf(StorageType storage, int spots) => TestShelf.Build(game.Engine, storage, spots, ShelfAt);

    /// <summary>Picks the box up, opens it and aims it at the shelf.</summary>
    public Cardbox HoldOpenAt(Cardbox box, TestShelf shelf)
    {
        box.Interaction(game.Interaction);
        game.Interaction.PerformAction(ActionType.OPEN);
        game.Interaction.UpdateCurrentShelf(shelf);
        return box;
    }

    /// <summary>Taps the shown action button with this label at its screen rectangle.</summary>
    public void TapAction(string label)
    {
        var buttons = game.Aim.Buttons();
        int i = Array.IndexOf(buttons, label);
        Assert.True(i >= 0, $"no '{label}' button among [{string.Join(", ", buttons)}]");
        game.Host.TapElement("Actions/Action" + (i + 1).ToString(CultureInfo.InvariantCulture));
    }

    public ShopProduct Item(ProductData product) => (ShopProduct)ProductManager.Instance!.SpawnProduct(product)!;
}
