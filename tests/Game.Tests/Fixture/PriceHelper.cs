using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Furnishings;
using Game.Floor.Store;
using Game.Management;

namespace Game.Tests.Fixture;

/// <summary>The price editor at hand: corn flakes (cost 1.20, market 2.99, free up to 1.10 x market) and a second
/// shelf product.</summary>
internal sealed class PriceHelper(TestGame game)
{
    public const string Screen = "PriceScreen/Card/";

    public EditPriceScreen Editor => game.UI.PriceScreen;

    public ProductData Flakes => Product("PRODUCT_CORN_FLAKES");

    public ProductData Water => Product("PRODUCT_SPARKLING_WATER");

    public static ProductData Product(string className) =>
        ProductManager.Instance!.GetAllProducts().First(p => p.ProductClassName == className);

    /// <summary>Opens the editor as a tap on the product's price tag does.</summary>
    public void Open(ProductData product)
    {
        GameManager.Instance!.ShowPriceChangeLabel(product);
        game.StepSeconds(0.5);
    }

    /// <summary>Moves the slider as a drag to that value does.</summary>
    public void Slide(float value)
    {
        Editor.Slider!.Value = value;
        game.StepFrames(1);
    }

    /// <summary>Taps a control of the editor and waits out the button's release punch, after which it clicks.</summary>
    public void Tap(string control)
    {
        game.Screens.Tap(Screen + control);
        game.StepSeconds(0.25);
    }

    public string Text(string label) => game.Screens.Text(Screen + label);

    /// <summary>Shelves of the first unit stocked with these products, in order.</summary>
    public List<Shelf> Stock(params ProductData[] products)
    {
        var unit = Supermarket.Instance!.GetCupboards().OfType<Cupboard>().First(c => c.GetStoredType() == StorageType.Shelf);
        var shelves = new List<Shelf>();
        for (int i = 0; i < products.Length; i++)
        {
            var shelf = unit.Shelves[i];
            Assert.True(shelf.SpawnInitialProducts(products[i], 2) > 0);
            shelves.Add(shelf);
        }
        return shelves;
    }

    public int Clicks => game.Voices.Plays().Count(p => p == "CLICK");
}
