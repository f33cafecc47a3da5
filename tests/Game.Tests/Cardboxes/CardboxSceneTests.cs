/*
 * Plays the cardbox steps in the real store, aiming through the camera instead of setting the
 * shelf directly. The first test carries a box through its life: picked up, opened, emptied onto a
 * starter shelf and thrown into the bin, with the save checked after the last two steps. The
 * second tries to place a fridge product on an ordinary shelf and reads the refusal in two
 * languages.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Floor.Furnishings;
using Game.UI;

namespace Game.Tests.Cardboxes;

/// <summary>A delivered box carried to a starter shelf, aimed at through the camera, emptied onto it, and thrown
/// into the bin.</summary>
public sealed class CardboxSceneTests
{
    [Fact]
    public void AimedStarterShelf_TakesTheItemsOnItsSpots_AndTheEmptyBoxThrownIntoTheBinIsTrashed()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var product = game.Boxes.Product(StorageType.Shelf);
        var unit = game.Engine.FindObjectsOfType<Cupboard>().First(c => c.GetStoredType() == StorageType.Shelf);
        var shelf = unit.Shelves.First(s => !s.HasProducts());
        var box = (Cardbox)game.Boxes.Spawn(product, 3);
        box.Interaction(game.Interaction);
        game.Interaction.PerformAction(ActionType.OPEN);

        // The aim point lies 0.1 above the shelf's origin, and the player stands 1.5 from the unit
        // along Z. The short step that follows lets the interaction system find the shelf under
        // the camera; until then there is no current shelf to place on.
        Vector3 target = shelf.Transform.Position + new Vector3(0f, 0.1f, 0f);
        Vector3 u = unit.Transform.Position;
        game.Aim.LookAt(new Vector3(u.X, 0f, u.Z - 1.5f), target);
        game.StepSeconds(0.2);
        Assert.Same(shelf, game.Interaction.GetCurrentShelf());
        for (int i = 0; i < 3; i++)
        {
            game.Interaction.PerformAction(ActionType.PLACE);
            // Gives the item's jump time to run, so that the bounds check below sees where it came
            // to rest.
            game.StepSeconds(0.7);
        }
        Assert.False(box.HasProducts());
        Assert.Equal(3, shelf.Products.Count);
        // The unit's own collider is the measure, so an item that hangs out of the furniture on
        // any axis fails the test.
        var (min, max) = unit.GetComponent<Platform.Physics.BoxCollider>()!.Bounds;
        foreach (var item in shelf.Products.Cast<Game.People.Products.ShopProduct>())
        {
            var p = item.Transform.Position;
            Assert.True(p.X >= min.X && p.X <= max.X && p.Z >= min.Z && p.Z <= max.Z && p.Y >= min.Y && p.Y <= max.Y, $"item at {p}, unit {min}..{max}");
        }
        // An emptied box is still saved, with a count of 0. Its record goes only when the box is
        // trashed.
        Assert.Equal(0, game.Saver.LoadCardboxes().Single().ProductsNumber);

        // Thrown from in front of the bin, the box falls in.
        var bin = game.Engine.FindObjectOfType<TrashBin>()!;
        Vector3 b = bin.Transform.Position;
        game.Aim.LookAt(new Vector3(b.X - 1.2f, 0f, b.Z), new Vector3(b.X, 1.0f, b.Z));
        game.StepSeconds(0.3);
        game.Interaction.PerformAction(ActionType.THROW);
        game.StepSeconds(2);
        // Trashing takes a moment, so a box still on its way out counts as well. The save must
        // already be empty in both cases.
        Assert.True(box.IsDestroyed || box.IsBeingTrashed, $"box at {box.Transform.Position}, bin at {b}");
        Assert.Empty(game.Saver.LoadCardboxes());
        game.AssertNoErrors();
    }

    [Theory]
    [InlineData("en", "Place", "This product belongs in a fridge")]
    [InlineData("ar", "وضع", "مكان هذا المنتج في ثلاجة")]
    public void PlaceAtAShelfOfAnotherKind_NamesTheRightFurnitureWithItsPreposition(string locale, string place, string refusal)
    {
        using var game = TestGame.OnHud().RecordSounds();
        Platform.Scene.Engine engine = game.Engine;
        // The locale is chosen first because the test finds the button by its translated label and
        // compares the translated refusal.
        engine.Service<Platform.Localization.LocalizationSystem>().SelectLocale(locale);
        var unit = engine.FindObjectsOfType<Cupboard>().First(c => c.GetStoredType() == StorageType.Shelf);
        var shelf = unit.Shelves.First(s => !s.HasProducts());
        var box = (Cardbox)game.Boxes.Spawn(game.Boxes.Product(StorageType.Fridge), 3);
        box.Interaction(game.Interaction);
        game.Interaction.PerformAction(ActionType.OPEN);
        Vector3 u = unit.Transform.Position;
        game.Aim.LookAt(new Vector3(u.X, 0f, u.Z - 1.5f), shelf.Transform.Position + new Vector3(0f, 0.1f, 0f));
        game.StepSeconds(0.2);

        game.Boxes.TapAction(place);
        game.StepSeconds(0.1);

        Assert.Equal(MessageScreen.RefusalPrefix + refusal, game.Aim.MessageText);
        // A refused placement must leave the box's count alone.
        Assert.Equal(3, box.GetProductsNumber());
    }
}
