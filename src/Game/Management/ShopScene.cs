using Game.Core;
using Game.Core.Catalogue;
using Platform.Scene;

namespace Game.Management;

/// <summary>Hands the computer's shop screen to the game flow and the product manager.</summary>
internal static class ShopScene
{
    public static void Build(Engine engine, GameManager gameManager, ProductManager productManager, GameCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(gameManager);
        ArgumentNullException.ThrowIfNull(productManager);
        var shop = gameManager.MainUIManager.ShopScreen;
        gameManager.Services.ShopScreen = shop;
        productManager.Shop = shop.ProductStoreView;
    }
}
