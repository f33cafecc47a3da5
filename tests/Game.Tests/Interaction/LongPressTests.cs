using System.Numerics;

namespace Game.Tests.Interaction;

public sealed class LongPressTests
{
    private static readonly Vector3 Ahead = new(0f, 1.6f, 5f);

    private static (InteractionGame Game, PressProbe Probe) Start()
    {
        var game = InteractionGame.Start();
        var probe = game.Spawn<PressProbe>("Probe", Ahead, new Vector3(0.4f));
        game.LookAt(new Vector3(0f, 0f, 6.5f), Ahead);
        Assert.Same(probe, game.System.Target);
        return (game, probe);
    }

    [Fact]
    public void Held_FiresInTheFrameItReaches1Point5s_WithProgressBelow1Before_AndNoUseOnRelease()
    {
        var (game, probe) = Start();
        using var _ = game;
        game.Hold(game.ScreenCentre);
        int frames = 0;
        float lastProgress = 0f;
        while (probe.LongClicks == 0 && frames < 200)
        {
            game.Game.StepFrame();
            frames++;
            if (probe.LongClicks == 0)
            {
                lastProgress = game.UI.HoldControl.Progress!.Value;
                Assert.True(game.UI.HoldControl.IsVisible());
            }
        }
        // 90 frames of 1/60 s, the press frame included.
        Assert.Equal(90, frames);
        Assert.InRange(lastProgress, 0.98f, 0.9999f);
        Assert.False(game.UI.HoldControl.IsVisible());

        game.Release();
        game.Game.StepFrames(2);
        Assert.Equal(1, probe.LongClicks);
        Assert.Equal(0, probe.Uses);
    }

    [Theory]
    [InlineData(1.4f, 0f, 1, 0)]      // released early: the use runs on release
    [InlineData(1.0f, 30f, 0, 0)]     // wandered past 1 % of the width: nothing, even on release
    public void Press_ReleasedOrWandering(float seconds, float wander, int uses, int longClicks)
    {
        var (game, probe) = Start();
        using var _ = game;
        game.Hold(game.ScreenCentre);
        game.Game.StepFrame();
        if (wander > 0f) game.Game.Host.MovePointer(game.ScreenCentre + new Vector2(wander, 0f));
        game.Game.StepSeconds(seconds);
        game.Release();
        game.Game.StepFrames(2);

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
        game.Hold(game.ScreenCentre);
        game.Game.StepFrame();
        // A captured cursor stays put on screen while the mouse moves.
        for (int i = 0; i < 10; i++)
        {
            game.Game.Host.Input.AddMouseDelta(new Vector2(3f, 0f));
            game.Game.StepFrame();
        }
        game.Game.StepSeconds(2);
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
        game.Game.StepFrame();
        Assert.False(probe.Timing);
        Assert.True(probe.CanBeInteracted(game.System));

        // A later hold that does not reach the world (over the settings screen).
        game.UI.ShowSettings();
        game.Game.StepSeconds(0.3);
        game.Hold(game.ScreenCentre);
        game.Game.StepSeconds(2);
        game.Release();
        game.Game.StepFrame();
        Assert.Equal(0, probe.LongClicks);
    }

    [Fact]
    public void WhileTimed_TheObjectRefusesToBeAimed()
    {
        var (game, probe) = Start();
        using var _ = game;
        game.Hold(game.ScreenCentre);
        game.Game.StepFrames(3);
        Assert.True(probe.Timing);
        Assert.False(probe.CanBeInteracted(game.System));
        game.Release();
        game.Game.StepFrame();
        Assert.True(probe.CanBeInteracted(game.System));
    }
}
