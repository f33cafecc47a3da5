using System.Numerics;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Game.Floor.Furnishings;
using Game.Tests.Cardboxes;
using Game.Tests.Players;

namespace Game.Tests.Furniture;

/// <summary>A furniture box opened in the hand, played with the mouse and the number keys: the piece always reaches
/// the hand, and a carry always ends.</summary>
public sealed class UnboxingByInputTests
{
    private static readonly Vector3 ClearFeet = new(-4f, 0f, 4.5f);

    private static FurnitureManager Manager => FurnitureManager.Instance!;

    /// <summary>A furniture box lying on the floor in front of the player, picked up with a click at the crosshair.</summary>
    private static CardboxFurniture PickUpFurnitureBox(TestGame game, PlayerDriver player, Vector3 feet, Vector3 at)
    {
        var box = (CardboxFurniture)game.Boxes.Spawn(game.Boxes.Furniture, 1, CatalogueLoader.FurnitureCardbox);
        box.Transform.Position = at;
        game.Aim.LookAt(feet, at);
        game.StepSeconds(1);
        player.ClickAt(box.Transform.Position);
        game.StepSeconds(0.5);
        Assert.Same(box, game.Interaction.GetGrabbedObject());
        return box;
    }

    [Fact]
    public void ClickOnAnotherBoxWhileThePieceJumpsOut_TheHandWaitsForThePiece()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var player = new PlayerDriver(game);
        // Well to the side, so neither the box in the hand nor the sinking one hides it.
        var other = game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), 3);
        other.Transform.Position = new Vector3(-2.5f, 0.3f, 5f);
        PickUpFurnitureBox(game, player, ClearFeet, new Vector3(-4f, 0.5f, 5.6f));
        player.LookAt(other.Transform.Position);

        player.Act("Open", byKey: true);
        player.ClickCentre();
        game.StepSeconds(1);

        var piece = Manager.SpawnedFurniture;
        Assert.NotNull(piece);
        Assert.True(piece.IsCarried);
        Assert.Same(piece, game.Interaction.GetGrabbedObject());
        Assert.False(other.IsGrabbed);
        Assert.Contains("Turn right", player.Actions());
        game.AssertNoErrors();
    }

    [Fact]
    public void NewPieceThatNeverStoodFree_IsPutDownWhereItCameOutOfItsBox()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var player = new PlayerDriver(game);
        // Facing the side wall at x = -6: the piece lands in it and never stands free.
        PickUpFurnitureBox(game, player, new Vector3(-4.9f, 0f, 4f), new Vector3(-5.5f, 0.5f, 4f));
        player.Act("Open", byKey: true);
        game.StepSeconds(1);
        var piece = Manager.SpawnedFurniture!;
        Assert.True(piece.IsCarried);
        Vector3 unboxed = piece.Transform.Position;
        Assert.False(piece.CanPlace);

        player.Act("Place", byKey: true);
        game.StepSeconds(0.2);

        Assert.False(piece.IsCarried);
        Assert.Null(game.Interaction.GetGrabbedObject());
        Assert.True(Vector3.Distance(unboxed, piece.Transform.Position) < 0.05f, $"set down at {piece.Transform.Position}, came out at {unboxed}");
        Assert.Empty(player.Actions());
    }

    [Fact]
    public void FromOpenToPlacement_EverySaveHoldsTheBoxOrTheUnit_NeverNeitherNorBoth()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var player = new PlayerDriver(game);
        int units = game.Saver.LoadShelves().Count;
        PickUpFurnitureBox(game, player, ClearFeet, new Vector3(-4f, 0.5f, 5.6f));
        int boxFrames = 0, unitFrames = 0;
        // The action's number key held down for a few frames, with a save checked in every frame from the press on.
        void PressSavingEveryFrame(string action, int frames)
        {
            var key = Platform.Input.Key.Digit1 + player.Actions().IndexOf(action);
            player.Input.SetKey(key, true);
            for (int i = 0; i < frames; i++)
            {
                if (i == 6) player.Input.SetKey(key, false);
                game.StepFrame();
                // What the timed save or a focus-loss save would write in this frame.
                game.Environment.SaveData(false);
                bool box = game.Saver.LoadCardboxes().Any(c => c.ProductType == ProductType.Furniture && c.ProductsNumber == 1);
                bool unit = game.Saver.LoadShelves().Count > units;
                Assert.True(box != unit, $"{action}, frame {i}: box saved {box}, unit saved {unit}");
                if (box) boxFrames++;
                else unitFrames++;
            }
        }

        PressSavingEveryFrame("Open", 60);
        Assert.True(Manager.SpawnedFurniture!.IsCarried);
        PressSavingEveryFrame("Place", 10);

        Assert.True(boxFrames >= 60 && unitFrames > 0, $"{boxFrames} frames with the box, {unitFrames} with the unit");
        game.AssertNoErrors();
    }
}
