/*
 * Plays whole tool sessions through PlayerDriver: walk up, click to pick up, aim, click to use,
 * then put back by button or key. After a step the tests read the held object, the uses left and
 * the tool's position from the running game. Strokes and sprays take time, so the length of each
 * wait decides whether a check looks during the action or after it. The targets are the fakes from
 * ToolsPlay, which count hits and put-out fires.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Game.Floor.Tools;
using Game.Management;
using Game.Tests.Players;
using Platform.UI;
using Xunit.Abstractions;

namespace Game.Tests.Tools;

/// <summary>The mop and the extinguisher picked up, used and put back with the mouse and the buttons only.</summary>
public sealed class HandToolsByInputTests(ITestOutputHelper output)
{
    /// <summary>
    /// The blot's collider is 0.02 high, so a centre at 0.01 rests it on the floor.
    /// </summary>
    private static readonly Vector3 BlotSpot = new(3.6f, 0.01f, 8.2f);
    /// <summary>
    /// The unit's collider is 1.6 high, so a centre at 0.8 makes it stand on the floor.
    /// </summary>
    private static readonly Vector3 UnitSpot = new(3.4f, 0.8f, 7.4f);

    [Fact]
    public void Mop_FiveStrokesCleanABlot_OnlyTheCleaningStrokeCosts_AndFinishPutsItBack()
    {
        using var game = ToolsPlay.StartInStore();
        var player = new PlayerDriver(game) { Trace = output.WriteLine };
        var mop = game.Mop();
        // Taken before the pick-up, as the tool moves with the hand afterwards.
        var rest = mop.Transform.Position;
        var blot = game.AddBlot(BlotSpot);

        player.PickUp(mop);
        Assert.Same(mop, game.Held());
        Assert.Equal(["Put back"], player.Actions());
        // The collider is off while the tool is held and must be on again once it is put back.
        Assert.False(mop.Collider!.Enabled);

        player.LookAt(BlotSpot);
        for (int stroke = 1; stroke <= 5; stroke++)
        {
            player.ClickCentre();
            // Six frames are enough for the stroke to have begun and too few for it to end, so the
            // next click falls inside it.
            player.Step(6);
            Assert.True(mop.IsCleaning);
            player.ClickCentre();                       // during the stroke: ignored
            player.StepSeconds(1.0);
            Assert.False(mop.IsCleaning);
            // Two clicks went into this round but one hit came out, which shows that the click
            // during the stroke was dropped.
            Assert.Equal(stroke, blot.Hits);
            // FakeBlot.CleanHit returns true on the fifth hit alone, so strokes 1 to 4 leave 5
            // uses and the fifth leaves 4.
            Assert.Equal(stroke < 5 ? 5 : 4, game.UsesLeft(mop));
            Assert.Same(mop, game.Held());              // back in the hand after each stroke
        }

        player.Act("Put back");
        player.StepSeconds(0.3);
        Assert.Null(game.Held());
        Assert.True(Vector3.Distance(rest, mop.Transform.Position) < 1e-3f);
        Assert.True(mop.Collider.Enabled);
        game.AssertNoErrors();
    }

    [Fact]
    public void Mop_PutBackMidStroke_EndsTheStrokeAtTheRestPlace_AndTheCleanedBlotStillCosts()
    {
        using var game = ToolsPlay.StartInStore();
        var player = new PlayerDriver(game) { Trace = output.WriteLine };
        var mop = game.Mop();
        var rest = mop.Transform.Position;
        // One hit cleans this blot, so the interrupted stroke is also the one that costs a use.
        var blot = game.AddBlot(BlotSpot, hitsToClean: 1);

        player.PickUp(mop);
        player.LookAt(BlotSpot);
        player.ClickCentre();
        // Four frames leave the stroke unfinished when the tool is put back.
        player.Step(4);
        player.Act("Put back", byKey: true);
        player.StepSeconds(1.5);                        // past where the stroke would have re-attached it

        Assert.True(blot.IsClean);
        Assert.Equal(4, game.UsesLeft(mop));
        Assert.False(mop.IsCleaning);
        Assert.Null(game.Held());
        // The end of the stroke must not bring the mop back to the hand after it has been put
        // away.
        Assert.NotEqual("Hand", mop.Transform.Parent?.SceneObject.Name);
        Assert.True(Vector3.Distance(rest, mop.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Extinguisher_SpraysAndPutsAFireOutAtOnce_TwoQuickFiresCostTwo()
    {
        using var game = ToolsPlay.StartInStore();
        var player = new PlayerDriver(game) { Trace = output.WriteLine };
        var tool = game.Extinguisher();
        var first = game.AddBurningUnit(UnitSpot);
        // The units are 0.8 wide and their centres 1.2 apart, which leaves a gap of 0.4, so aiming
        // at one does not hit the other.
        var second = game.AddBurningUnit(UnitSpot + new Vector3(-1.2f, 0f, 0f));

        player.PickUp(tool);
        Assert.Same(tool, game.Held());
        player.LookAt(first.Transform.Position);
        Assert.Equal("Use", game.Host.LabelText("BottomMessage/InteractionHint/ActionName"));
        player.ClickCentre();
        // Two frames only: the fire goes out with the click and does not wait for the spray to
        // end.
        player.Step(2);
        Assert.False(first.IsBurning);
        Assert.True(tool.FoamParticles!.IsPlaying);
        Assert.Equal(4, game.UsesLeft(tool));

        player.LookAt(second.Transform.Position);       // within the first spray's foam
        player.ClickCentre();
        player.Step(2);
        Assert.False(second.IsBurning);
        Assert.Equal(3, game.UsesLeft(tool));

        // Long enough for the foam of both sprays to stop coming without the tool being put back.
        player.StepSeconds(2.5);
        Assert.False(tool.FoamParticles.IsEmitting);
        player.Act("Put back");
        player.StepSeconds(0.5);
        Assert.Null(game.Held());
        Assert.Equal(3, game.UsesLeft(tool));
        Assert.False(tool.FoamParticles.IsPlaying);     // stopped and cleared
        game.AssertNoErrors();
    }

    [Fact]
    public void LastUseWhileHeld_PutsTheToolBackOnce_AndLocksIt()
    {
        using var game = ToolsPlay.StartInStore();
        var player = new PlayerDriver(game) { Trace = output.WriteLine };
        var mop = game.Mop();
        var rest = mop.Transform.Position;
        // With a single use left, cleaning the blot takes the count to 0 while the mop is still in
        // the hand.
        game.Usages().SetUsages(mop.StoreItemData!, 1);
        var blot = game.AddBlot(BlotSpot, hitsToClean: 1);
        var system = InteractionSystem.Instance!;
        int finishes = 0, emptied = 0;
        // Both handlers are attached before the pick-up, so they count over the whole session.
        system.OnActionDone += a => finishes += a == ActionType.FINISH ? 1 : 0;
        system.OnGrabbedThrowed += _ => emptied++;

        player.PickUp(mop);
        player.LookAt(BlotSpot);
        player.ClickCentre();
        player.StepSeconds(1.5);

        Assert.True(blot.IsClean);
        Assert.Equal(0, game.UsesLeft(mop));
        // Running out puts the tool back without any button press. One FINISH and one emptied hand
        // show that it isn't put back a second time when the stroke ends.
        Assert.Equal((1, 1), (finishes, emptied));
        Assert.Null(game.Held());
        Assert.True(mop.IsLocked);
        Assert.True(mop.IsGhost());
        Assert.True(Vector3.Distance(rest, mop.Transform.Position) < 1e-3f);
        // With nothing held, no "Put back" button may remain.
        Assert.Empty(player.Actions());
        game.AssertNoErrors();
    }

    [Fact]
    public void LockedTool_IsAimedWithItsLockedLabel_AndATapOpensTheToolsPage()
    {
        using var game = ToolsPlay.StartInStore();
        var player = new PlayerDriver(game) { Trace = output.WriteLine };
        var tool = game.Extinguisher();
        Assert.False(tool.IsGhost());                   // unlocked once the uses were loaded
        game.Usages().SetUsages(tool.StoreItemData!, 0);
        game.Usages().Consume(tool.StoreItemData!);     // at 0: only a warning
        Assert.False(tool.IsLocked);                    // nothing consumed, nothing to lock on
        var controller = tool.GetComponent<Game.Management.Tools.StoreItemController>()!;
        // Setting the uses to 0 left the tool unlocked; the controller compares tool and uses here
        // and locks it.
        controller.UpdateVisibility();
        Assert.True(tool.IsLocked);
        Assert.True(tool.IsGhost());

        player.WalkTo(ToolsPlay.ByTheTools);
        player.LookAt(ToolsPlay.AimPoint(tool));
        player.Step(2);
        // A ghost tool can still be aimed at; the hint changes from "Use" or the like to its
        // locked label.
        Assert.Equal("Locked", game.Host.LabelText("BottomMessage/InteractionHint/ActionName"));
        player.ClickCentre();
        player.StepSeconds(0.6);

        // The click on a locked tool opens the shop and must not put the tool in the hand.
        Assert.Null(game.Held());
        var shop = Game.Core.GameManager.Instance!.MainUIManager.ShopScreen;
        Assert.True(shop.IsVisible());
        Assert.Equal((ShopScreen.ManagementTab, ShopScreen.ToolsPage), (shop.CurrentTab, shop.CurrentManagementPage));
        Assert.Contains(game.Log.Entries, e => e.Message == Game.Management.Tools.StoreItemsManager.NotOwnedWarning);
    }
}
