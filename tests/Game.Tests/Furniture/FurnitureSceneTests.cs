/*
 * Takes pieces of furniture through the running store and checks three views of them together: the
 * piece itself, what the HUD offers, and the record in the save. Unbox puts a new piece in the
 * player's hands, Carry aims it at a patch of floor and waits for the placement check to settle,
 * and the tests then turn it or set it down with the same actions the buttons use. Two tests quit
 * and open a second store on the same data folder, so the save alone must bring the unit back.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Game.Floor.Furnishings;
using Game.Tests.Cardboxes;

namespace Game.Tests.Furniture;

/// <summary>Furniture bought without the shop: unboxed, carried, checked against walls and units, turned, set down,
/// moved with a long press, and restored after a restart, all in the real store.</summary>
public sealed class FurnitureSceneTests
{
    // A clear patch of floor well inside the walls, away from the starter units and the counters.
    private static readonly Vector3 ClearFeet = new(-4f, 0f, 4.5f);
    /// <summary>
    /// 1.5 further along Z than the feet, so the carried piece hangs in front of the player and not
    /// over them.
    /// </summary>
    private static readonly Vector3 ClearFloor = new(-4f, 0f, 6f);

    /// <summary>
    /// Looked up on each use, since each test builds its own store with its own manager.
    /// </summary>
    private static FurnitureManager Manager => FurnitureManager.Instance!;

    /// <summary>
    /// Goes the player's way: grab the box, open it, then wait for the piece to appear. Afterwards
    /// the interaction system holds the piece in place of the box, and the manager keeps it as
    /// SpawnedFurniture until it is set down.
    /// </summary>
    private static Game.Floor.Furnishings.Furniture Unbox(TestGame game)
    {
        var box = (CardboxFurniture)game.Boxes.Spawn(game.Boxes.Furniture, 1, CatalogueLoader.FurnitureCardbox);
        box.Interaction(game.Interaction);
        Assert.Same(box, game.Interaction.GetGrabbedObject());
        game.Interaction.PerformAction(ActionType.OPEN);
        game.StepSeconds(1);
        var piece = Manager.SpawnedFurniture;
        Assert.NotNull(piece);
        Assert.True(piece.IsCarried);
        Assert.Same(piece, game.Interaction.GetGrabbedObject());
        return piece;
    }

    private static void Carry(TestGame game, Vector3 feet, Vector3 floor)
    {
        game.Aim.LookAt(feet, floor);
        // Time for the piece to follow the aim and for the placement check to have its clear spell
        // of just over 0.2 s; asserting sooner could still see the previous answer.
        game.StepSeconds(0.6);
    }

    /// <summary>
    /// Reads the buttons and not the piece. The container and the button must both be active, as a
    /// hidden button may still hold its last action.
    /// </summary>
    private static bool PlaceOffered(TestGame game)
    {
        var screen = game.UI.ActionsScreen;
        return screen.ActionContainer!.ActiveInHierarchy
            && screen.ActionButtons.Any(b => b.SceneObject.ActiveInHierarchy && b.CurrentAction?.ActionType == ActionType.PLACE);
    }

    /// <summary>
    /// Single throws on a missing or doubled record, so this lookup also checks that the id is
    /// unique in the save.
    /// </summary>
    private static ShelfDatabox Record(TestGame game, int id) => game.Saver.LoadShelves().Single(r => r.FurnitureIndex == id);

    /// <summary>
    /// One renderer with the material is enough, and it must be the same object, not an equal one.
    /// A negative answer therefore means that no part of the piece still wears it.
    /// </summary>
    private static bool Painted(Game.Floor.Furnishings.Furniture piece, Platform.Rendering.Material? material)
    {
        var renderers = new List<Platform.Rendering.MeshRenderer>();
        piece.SceneObject.GetComponentsInChildren(renderers);
        return renderers.Any(r => ReferenceEquals(r.Material, material));
    }

    private static bool IsGreen(TestGame game, Game.Floor.Furnishings.Furniture piece) => Painted(piece, game.Environment.PlacingFurnitureMaterial);

    private static bool IsRed(TestGame game, Game.Floor.Furnishings.Furniture piece) => Painted(piece, game.Environment.PlacingFailFurnitureMaterial);

    [Fact]
    public void UnboxedPiece_IsCarriedGreen_PlacedSaved_AndRestoredWithItsBoxGone()
    {
        string dir;
        Vector3 placedAt;
        int id;
        // The second store opens inside this block, so the first game is disposed only after the
        // second has finished with the shared folder.
        using (var game = TestGame.OnHud().RecordSounds())
        {
            dir = game.DataDir;
            int before = game.Saver.LoadShelves().Count;
            var piece = Unbox(game);
            Carry(game, ClearFeet, ClearFloor);

            Assert.True(piece.CanPlace);
            Assert.True(IsGreen(game, piece));
            Assert.True(PlaceOffered(game));
            // The player can walk while carrying: the piece never blocks its own carrier.
            Vector3 start = game.Player.Transform.Position;
            game.Host.Input.SetKey(Platform.Input.Key.S, true);
            game.StepSeconds(0.5);
            game.Host.Input.SetKey(Platform.Input.Key.S, false);
            Assert.True(Vector3.Distance(start, game.Player.Transform.Position) > 0.3f, "the carried piece stops the player");
            game.StepSeconds(0.5);
            // After the walk the piece has moved with the player and must find clear ground again,
            // or the PLACE below would not test a fresh spot.
            Assert.True(piece.CanPlace);

            game.Interaction.PerformAction(ActionType.PLACE);
            game.StepFrame();
            Assert.False(piece.IsCarried);
            Assert.Null(Manager.SpawnedFurniture);
            Assert.Null(game.Interaction.GetGrabbedObject());
            Assert.False(IsGreen(game, piece));
            placedAt = piece.Transform.Position;
            Assert.Equal(0f, placedAt.Y, 3);
            id = piece.FurnitureId;
            // The new id is the number of units saved before, so the ids run on from zero without
            // a gap.
            Assert.Equal(before, id);
            var saved = game.Saver.LoadShelves();
            Assert.Equal(before + 1, saved.Count);
            Assert.True(Vector3.Distance(placedAt, Record(game, id).FurniturePosition) < 1e-3f);
            // The box must leave the save along with the placing; otherwise a restart would bring
            // back both the unit and a box holding another.
            Assert.DoesNotContain(game.Saver.LoadCardboxes(), c => c.ProductType == ProductType.Furniture);
            game.Host.Quit();
            game.AssertNoErrors();

            using var again = TestGame.StartStore(dataDir: dir);
            again.StepSeconds(1);
            var unit = again.Engine.FindObjectsOfType<Cupboard>().Single(c => c.FurnitureId == id);
            Assert.True(Vector3.Distance(placedAt, unit.Transform.Position) < 1e-3f);
            Assert.Empty(again.Engine.FindObjectsOfType<CardboxFurniture>());
            again.AssertNoErrors();
        }
    }

    [Theory]
    [InlineData(1, 1f, 0f)]      // facing -Z, a quarter turn right faces +X
    [InlineData(2, 0f, 1f)]
    [InlineData(3, -1f, 0f)]
    [InlineData(4, 0f, -1f)]
    public void TurnRight_TurnsClockwiseSeenFromAbove(int turns, float x, float z)
    {
        using var game = TestGame.OnHud().RecordSounds();
        var piece = Unbox(game);
        Carry(game, ClearFeet, ClearFloor);
        // The carried piece faces whichever way the aim left it. Starting from no rotation makes
        // its forward -Z, which the expected directions are reckoned from.
        piece.Transform.Rotation = Quaternion.Identity;
        for (int i = 0; i < turns; i++)
        {
            game.Boxes.TapAction("Turn right");
            // Lets one turn finish before the next tap, so the turns are tested singly. A right
            // turn takes 90 degrees off the yaw, which carries -Z to +X; four of them come back to
            // -Z.
            game.StepSeconds(0.5);
        }
        Vector3 forward = Vector3.Transform(-Vector3.UnitZ, piece.Transform.Rotation);
        Assert.True(Vector3.Distance(new Vector3(x, 0f, z), forward) < 0.02f, $"forward {forward} after {turns}");
    }

    [Fact]
    public void NearAWallOrAUnit_RedWithoutPlace_FurtherAwayGreen_AndNoPlaceWhileTurning()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var piece = Unbox(game);

        // Pressed against the side wall at x = -6.
        Carry(game, new Vector3(-4.9f, 0f, 4f), new Vector3(-6f, 0f, 4f));
        Assert.False(piece.CanPlace);
        Assert.True(IsRed(game, piece));

        Carry(game, ClearFeet, ClearFloor);
        Assert.True(piece.CanPlace);
        // Kept for the end of the test, where PLACE at a refused spot must bring the piece back
        // here. The later clear aims use the same feet and floor, so the place still holds to
        // within 0.05.
        Vector3 good = piece.Transform.Position;

        // Over the starter shelf unit: red; PLACE now only puts it back where it last could stand.
        Carry(game, new Vector3(-1.6f, 0f, 5.2f), new Vector3(-1.6f, 0f, 6.4f));
        Assert.False(piece.CanPlace);
        Assert.True(IsRed(game, piece));
        Carry(game, new Vector3(-4.9f, 0f, 4f), new Vector3(-6f, 0f, 4f));
        Assert.False(piece.CanPlace);

        Carry(game, ClearFeet, ClearFloor);
        Assert.True(piece.CanPlace);
        Assert.True(IsGreen(game, piece));
        Assert.True(PlaceOffered(game));

        float yaw = piece.Transform.EulerAngles.Y;
        game.Interaction.PerformAction(ActionType.ROTATE_RIGHT);
        game.StepFrame();
        Assert.True(piece.IsTurning);
        // PLACE is withdrawn for the length of the turn and comes back once the piece stands on
        // its new quarter.
        Assert.False(PlaceOffered(game));
        game.StepSeconds(0.6);
        Assert.False(piece.IsTurning);
        Assert.True(PlaceOffered(game));
        Assert.Equal(0f, Delta(yaw - 90f, piece.Transform.EulerAngles.Y), 1);

        // Pressed twice with no frame between. The second press goes on from the first one's
        // target, so the yaw runs from yaw - 90 by way of yaw to yaw + 90; counted from the
        // present angle, both presses would end at yaw.
        game.Interaction.PerformAction(ActionType.ROTATE_LEFT);
        game.Interaction.PerformAction(ActionType.ROTATE_LEFT);
        game.StepSeconds(0.8);
        Assert.Equal(0f, Delta(yaw + 90f, piece.Transform.EulerAngles.Y), 1);
        // Turned across, the deep side reaches back towards the carrier: the player is no obstacle.
        Assert.True(piece.CanPlace);
        Assert.True(PlaceOffered(game));

        Carry(game, new Vector3(-4.9f, 0f, 4f), new Vector3(-6f, 0f, 4f));
        Assert.False(piece.CanPlace);
        // Performed directly, though the spot is refused. The action is still obeyed, but it sets
        // the piece down at the last good place instead of at the wall, which stands at x = -6.
        game.Interaction.PerformAction(ActionType.PLACE);
        game.StepFrame();
        Assert.False(piece.IsCarried);
        Assert.True(piece.Transform.Position.X > -5f, "set down in the wall");
        Assert.True(Vector3.Distance(good, piece.Transform.Position) < 0.05f);
        game.AssertNoErrors();
    }

    [Fact]
    public void LongPressMove_KeepsThePlacedPoseWhileCarried_AndTheIdAcrossTheMoveAndARestart()
    {
        string dir;
        int id, count;
        Vector3 newAt;
        using (var game = TestGame.OnHud().RecordSounds())
        {
            dir = game.DataDir;
            var unit = game.Engine.FindObjectsOfType<Cupboard>().First(c => c.GetStoredType() == StorageType.Shelf);
            id = unit.FurnitureId;
            count = game.Saver.LoadShelves().Count;
            Vector3 oldAt = unit.Transform.Position;
            var shelf = unit.Shelves[0];

            // A long press on one of its shelves, aimed through the camera.
            game.Aim.LookAt(new Vector3(oldAt.X, 0f, oldAt.Z - 1.6f), shelf.Transform.Position);
            // LookAt has put the shelf in the middle of the view, so the press goes to the screen
            // centre and finds the shelf through the camera, as a finger would.
            game.Aim.Hold(game.Aim.ScreenCentre);
            game.StepSeconds(1.5);
            game.Aim.Release();
            // The release is only seen in the next frame; the unit is already in the player's
            // hands by then and must stay there.
            game.StepFrame();
            Assert.True(unit.IsCarried);
            Assert.Same(unit, game.Interaction.GetGrabbedObject());

            Carry(game, ClearFeet, ClearFloor);
            // The save keeps the old pose while the unit is carried, so leaving the game in the
            // middle of a move loses nothing.
            Assert.True(Vector3.Distance(oldAt, Record(game, id).FurniturePosition) < 1e-3f);
            Assert.True(unit.CanPlace);

            game.Interaction.PerformAction(ActionType.PLACE);
            game.StepFrame();
            newAt = unit.Transform.Position;
            // Rules out a unit that was merely put back where it came from.
            Assert.True(Vector3.Distance(oldAt, newAt) > 1f);
            Assert.Equal(id, unit.FurnitureId);
            // Same id and same number of records: the move rewrites the unit's record and does not
            // add one.
            Assert.Equal(count, game.Saver.LoadShelves().Count);
            Assert.True(Vector3.Distance(newAt, Record(game, id).FurniturePosition) < 1e-3f);
            game.Host.Quit();
            game.AssertNoErrors();

            using var again = TestGame.StartStore(dataDir: dir);
            again.StepSeconds(1);
            var units = again.Engine.FindObjectsOfType<Cupboard>();
            // As many units as records, so the restart neither lost one nor built one twice.
            Assert.Equal(count, units.Count);
            Assert.True(Vector3.Distance(newAt, units.Single(c => c.FurnitureId == id).Transform.Position) < 1e-3f);
            again.AssertNoErrors();
        }
    }

    /// <summary>
    /// The signed shortest way from one angle to the other, needed because yaw - 90 may fall below
    /// zero while the measured angle is given in another turn. Expected 350 and actual 10 differ by
    /// -340, which becomes 20. The remainder lies within one full turn, so a single correction
    /// brings it into -180 to 180.
    /// </summary>
    private static float Delta(float expected, float actual)
    {
        float d = (actual - expected) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
