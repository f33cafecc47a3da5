/*
 * Plays one round of stocking: a spawned box of six is picked up, opened and pointed at an empty
 * shelf, and four items are placed through the interaction system. The game then quits and a
 * second one starts on the same data folder, so the items counted there have to come from what the
 * first one stored.
 */
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Floor.Furnishings;

namespace Game.Tests.Cardboxes;

public sealed class StarterShelfStockingTests
{
    [Fact]
    public void DeliveredBox_StocksAStarterShelf_AndTheItemsStayThereAfterARestart()
    {
        string dir;
        int stocked;
        using (var game = TestGame.OnHud().RecordSounds())
        {
            dir = game.DataDir;
            var product = game.Boxes.Product(StorageType.Shelf);
            var shelf = game.Engine.FindObjectsOfType<Shelf>()
                .First(s => s.Cupboard?.GetStoredType() == StorageType.Shelf && !s.HasProducts());
            var box = (Cardbox)game.Boxes.Spawn(product, 6);

            box.Interaction(game.Interaction);
            game.Interaction.PerformAction(ActionType.OPEN);
            game.Interaction.UpdateCurrentShelf(shelf);
            for (int i = 0; i < 4; i++)
            {
                game.Interaction.PerformAction(ActionType.PLACE);
                game.StepSeconds(0.6);
            }

            stocked = shelf.Products.Count;
            Assert.Equal(4, stocked);
            Assert.Same(product, shelf.CurrentProductData);
            game.Host.Quit();
            game.AssertNoErrors();

            using var again = TestGame.StartStore(dataDir: dir);
            again.StepSeconds(1);
            // The second game has its own objects, so items are matched by product id and summed
            // over its shelves.
            int onShelves = again.Engine.FindObjectsOfType<Shelf>().Sum(s => s.Products.Count(p => p.ProductData?.ProductId == product.ProductId));
            Assert.Equal(stocked, onShelves);
            again.AssertNoErrors();
        }
    }
}
