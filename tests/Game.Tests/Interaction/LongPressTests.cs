/*
 * Pins down how a press held on an object in the world ends: as a long click after 1.5 s, as a use
 * when released earlier, or as nothing when it wanders or its release is missed. Start puts a
 * PressProbe in front of the player and makes sure it is the interaction target. The tests then
 * hold and release through game.Aim, step frames, and read the probe's counters and its Timing
 * flag.
 */
using System.Numerics;

namespace Game.Tests.Interaction;

public sealed class LongPressTests
{
    private static readonly Vector3 Ahead = new(0f, 1.6f, 5f);

    /// <summary>
    /// The probe sits 1.5 units in front of the player at the height of the view. The caller takes
    /// over the game and disposes it through its own using declaration.
    /// </summary>
    private static (TestGame Game, PressProbe Probe) Start()
    {
        var game = TestGame.OnHud();
        var probe = game.Aim.Spawn<PressProbe>("Probe", Ahead, new Vector3(0.4f));
        game.Aim.LookAt(new Vector3(0f, 0f, 6.5f), Ahead);
        Assert.Same(probe, game.Interaction.Target);
        return (game, probe);
    }

    [Fact]
    public void Held_FiresInTheFrameItReaches1Point5s_WithProgressBelow1Before_AndNoUseOnRelease()
    {
        var (game, probe) = Start();
        using var _ = game;
        game.Aim.Hold(game.Aim.ScreenCentre);
        int frames = 0;
        float lastProgress = 0f;
        // The limit of 200 frames makes a long click that never fires end in a failed assertion
        // instead of an endless loop.
        while (probe.LongClicks == 0 && frames < 200)
        {
            game.StepFrame();
            frames++;
            if (probe.LongClicks == 0)
            {
                lastProgress = game.UI.HoldControl.Progress!.Value;
                Assert.True(game.UI.HoldControl.IsVisible());
            }
        }
        // 90 frames of 1/60 s, the press frame included.
        Assert.Equal(90, frames);
        // The last value is read one frame before the long click, after 89 of 90 frames, and 89 /
        // 90 is about 0.989.
        Assert.InRange(lastProgress, 0.98f, 0.9999f);
        Assert.False(game.UI.HoldControl.IsVisible());

        game.Aim.Release();
        // A use would run on release, so the frames after it give a wrong one time to show up.
        game.StepFrames(2);
        Assert.Equal(1, probe.LongClicks);
        Assert.Equal(0, probe.Uses);
    }

    /// <summary>
    /// Both rows stay under 1.5 s: 1.4 s is 84 frames, 85 with the one stepped before. The second
    /// row is even shorter, so only the wandering can explain its missing use.
    /// </summary>
    [Theory]
    [InlineData(1.4f, 0f, 1, 0)]      // released early: the use runs on release
    [InlineData(1.0f, 30f, 0, 0)]     // wandered past 1 % of the width: nothing, even on release
    public void Press_ReleasedOrWandering(float seconds, float wander, int uses, int longClicks)
    {
        var (game, probe) = Start();
        using var _ = game;
        game.Aim.Hold(game.Aim.ScreenCentre);
        game.StepFrame();
        if (wander > 0f) game.Host.MovePointer(game.Aim.ScreenCentre + new Vector2(wander, 0f));
        game.StepSeconds(seconds);
        game.Aim.Release();
        game.StepFrames(2);

        Assert.Equal(uses, probe.Uses);
        Assert.Equal(longClicks, probe.LongClicks);
        Assert.False(probe.Timing);
        Assert.False(game.UI.HoldControl.IsVisible());
    }

    [Fact]
    public void CapturedMouseTurning_EndsThePress()
    {
        var (game, probe) = Start();
        using var _ = game;
        game.Aim.Hold(game.Aim.ScreenCentre);
        game.StepFrame();
        // A captured cursor stays put on screen while the mouse moves.
        for (int i = 0; i < 10; i++)
        {
            // Ten frames of 3 add up to 30, as far as the wandering pointer above, but here only
            // the mouse delta can reveal it.
            game.Host.Input.AddMouseDelta(new Vector2(3f, 0f));
            game.StepFrame();
        }
        game.StepSeconds(2);
        Assert.Equal(0, probe.LongClicks);
        Assert.False(probe.Timing);
    }

    [Fact]
    public void MissedRelease_EndsThePress_AndALaterHoldNeverFiresIt()
    {
        var (game, probe) = Start();
        using var _ = game;
        // Armed with the pointer already up: its release was never seen.
        probe.StartLongClickCheck();
        game.StepFrame();
        Assert.False(probe.Timing);
        // An object being timed refuses to be aimed at, so a press that never ended would leave it
        // unusable.
        Assert.True(probe.CanBeInteracted(game.Interaction));

        // A later hold that does not reach the world (over the settings screen).
        game.UI.ShowSettings();
        game.StepSeconds(0.3);
        game.Aim.Hold(game.Aim.ScreenCentre);
        // Two seconds would be enough for a long click, so a count of zero shows that the new hold
        // did not revive the old press.
        game.StepSeconds(2);
        game.Aim.Release();
        game.StepFrame();
        Assert.Equal(0, probe.LongClicks);
    }

    [Fact]
    public void WhileTimed_TheObjectRefusesToBeAimed()
    {
        var (game, probe) = Start();
        using var _ = game;
        game.Aim.Hold(game.Aim.ScreenCentre);
        // Three frames are enough for the timing to start and far from the 90 that would fire the
        // long click.
        game.StepFrames(3);
        Assert.True(probe.Timing);
        Assert.False(probe.CanBeInteracted(game.Interaction));
        game.Aim.Release();
        game.StepFrame();
        Assert.True(probe.CanBeInteracted(game.Interaction));
    }
}
