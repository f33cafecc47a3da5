using System.Numerics;
using Game.Floor.Player;
using Game.Floor.Player.Controls;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Fixture;

/// <summary>The on-screen controls driven by the mouse as a finger, with the player standing in the open aisle.</summary>
internal sealed class ControlsHelper(TestGame game)
{
    public static readonly Vector3 Spot = new(0f, 0f, 6f);

    public VirtualGamepad Pad => game.Engine.Service<VirtualGamepad>();

    public EventSystem Events => game.Engine.Service<EventSystem>();

    /// <summary>Picks the scheme, stands the player on <see cref="Spot"/> facing -Z and frees the cursor.</summary>
    public void StandInAisle(bool alternative)
    {
        PlayerInputSystem.Instance!.ChangeControllerType(alternative);
        game.Player.Transform.Position = Spot;
        game.Player.Transform.Rotation = Quaternion.Identity;
        game.StepFrame();
        FreeCursor();
    }

    /// <summary>The mouse plays the finger: the cursor freed with Tab, and a first press that brings the sticks up.</summary>
    public void FreeCursor()
    {
        game.Host.PressKey(Key.Tab);
        game.Host.Tap(new Vector2(game.Engine.Screen.Width * 0.75f, 40f));
    }

    public T Find<T>(string path) where T : class =>
        UIQuery.Find<T>(game.Engine, path) ?? throw new InvalidOperationException($"No active {typeof(T).Name} at '{path}'.");

    /// <summary>The centre of the move stick of the scheme in use, in window pixels.</summary>
    public Vector2 MoveStickCentre() => UIQuery.PixelCenter(Find<RectTransform>(MoveStickPath() + "/Joystick"));

    public string MoveStickPath() =>
        (PlayerInputSystem.Instance!.IsAlternativeRotationControllerEnabled
            ? PlayerControlsScene.AlternativeGroupName
            : PlayerControlsScene.StandardGroupName) + "/" + PlayerControlsScene.MoveStickName;

    public void Press(Vector2 at)
    {
        game.Host.Input.SetPointer(at);
        game.Host.Input.SetButton(PointerButton.Left, true);
        game.StepFrame();
    }

    /// <summary>Moves the held pointer to the spot over a few frames, as a finger slides.</summary>
    public void SlideTo(Vector2 to, int frames = 6)
    {
        var from = game.Host.Input.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            game.Host.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames));
            game.StepFrame();
        }
    }

    public void Release()
    {
        game.Host.Input.SetButton(PointerButton.Left, false);
        game.StepFrame();
    }

    /// <summary>Pushes the move stick straight up, holds it for the seconds, lets go; returns the metres walked.</summary>
    public float WalkForward(double seconds)
    {
        var start = game.Player.Transform.Position;
        var centre = MoveStickCentre();
        Press(centre);
        SlideTo(centre - new Vector2(0f, 100f));
        game.StepSeconds(seconds);
        Release();
        return Forward(start);
    }

    /// <summary>Metres the body moved along -Z (its facing at the start) since the given position.</summary>
    public float Forward(Vector3 since) => since.Z - game.Player.Transform.Position.Z;
}
