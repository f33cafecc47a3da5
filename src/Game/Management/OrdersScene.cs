using Game.Core;
using Game.Core.Catalogue;
using Platform.Scene;

namespace Game.Management;

/// <summary>Builds the order queue of the store and hands it to the game flow and the product manager.</summary>
internal static class OrdersScene
{
    public static void Build(Engine engine, Transform managers, GameManager gameManager, ProductManager productManager)
    {
        var orders = engine.CreateObject("OrdersManager", managers).AddComponent<OrdersManager>();
        orders.MainUIManager = gameManager.mainUIManager;
        gameManager.Services.StandIns.UseOrders(gameManager.Services, orders);
        productManager.Orders = orders;
    }
}
