using System.Numerics;
using Game.Core;
using Game.Floor.Player;
using Game.Floor.Player.Controls;
using Game.Tests.UI;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Floor.Controls;

/// <summary>The store in game with the player standing in the open aisle, driven through the on-screen controls
/// by the mouse as a finger.</summary>
internal sealed class ControlsGame : IDisposable
{
    public static readonly Vector3 Spot = new(0f, 0f, 6f);

    private readonly TestGame _game;

    private ControlsGame(TestGame game) => _game = game;

    public TestGame Game => _game;

    public PlayerObject Player => PlayerManager.Instance!.PlayerObject;

    public VirtualGamepad Pad => Game.Engine.Service<VirtualGamepad>();

    public EventSystem Events => Game.Engine.Service<EventSystem>();

    public static ControlsGame Start(bool alternative = false)
    {
        var game = new ControlsGame(TestGame.OnHud());
        PlayerInputSystem.Instance!.ChangeControllerType(alternative);
        game.Player.Transform.Position = Spot;
        game.Player.Transform.Rotation = Quaternion.Identity;
        game.Game.StepFrame();
        game.FreeCursor();
        return game;
    }

    /// <summary>The mouse plays the finger: the cursor freed with Tab, and a first press that brings the sticks up.</summary>
    public void FreeCursor()
    {
        Game.Host.PressKey(Key.Tab);
        Game.Host.Tap(new Vector2(Game.Engine.Screen.Width * 0.75f, 40f));
    }

    public T Find<T>(string path) where T : class =>
        UIQuery.Find<T>(Game.Engine, path) ?? throw new InvalidOperationException($"No active {typeof(T).Name} at '{path}'.");

    /// <summary>The centre of the move stick of the scheme in use, in window pixels.</summary>
    public Vector2 MoveStickCentre() => UIQuery.PixelCenter(Find<RectTransform>(MoveStickPath() + "/Joystick"));

    public string MoveStickPath() =>
        (PlayerInputSystem.Instance!.IsAlternativeRotationControllerEnabled
            ? PlayerControlsScene.AlternativeGroupName
            : PlayerControlsScene.StandardGroupName) + "/" + PlayerControlsScene.MoveStickName;

    public void Press(Vector2 at)
    {
        Game.Host.Input.SetPointer(at);
        Game.Host.Input.SetButton(PointerButton.Left, true);
        Game.StepFrame();
    }

    /// <summary>Moves the held pointer to the spot over a few frames, as a finger slides.</summary>
    public void SlideTo(Vector2 to, int frames = 6)
    {
        var from = Game.Host.Input.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            Game.Host.Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames));
            Game.StepFrame();
        }
    }

    public void Release()
    {
        Game.Host.Input.SetButton(PointerButton.Left, false);
        Game.StepFrame();
    }

    /// <summary>Pushes the move stick straight up, holds it for the seconds, lets go; returns the metres walked.</summary>
    public float WalkForward(double seconds)
    {
        var start = Player.Transform.Position;
        var centre = MoveStickCentre();
        Press(centre);
        SlideTo(centre - new Vector2(0f, 100f));
        Game.StepSeconds(seconds);
        Release();
        return Forward(start);
    }

    /// <summary>Metres the body moved along -Z (its facing at the start) since the given position.</summary>
    public float Forward(Vector3 since) => since.Z - Player.Transform.Position.Z;

    public void Dispose() => _game.Dispose();
}
