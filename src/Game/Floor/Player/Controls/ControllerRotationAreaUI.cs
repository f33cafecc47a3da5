using System.Globalization;
using System.Numerics;
using Platform.Scene;
using Platform.UI;

namespace Game.Floor.Player.Controls;

/// <summary>The look-drag area: every drag over it goes out as a look value scaled to the screen height.</summary>
/// <remarks>Needs a hit target on its object (a clear image draws nothing and still takes the drag).</remarks>
public sealed class ControllerRotationAreaUI : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float scaleFactor = RotationDragMath.ScaleFactor;

    /// <summary>Raised for each drag over the area (and each frame's captured mouse motion).</summary>
    public static event Action<Vector2> e_OnPlayerRotationControllerDrag
    {
        add => PlayerInputSignals.Of(Platform.Scene.Engine.Current).RotationDrag += value;
        remove => PlayerInputSignals.Of(Platform.Scene.Engine.Current).RotationDrag -= value;
    }

    /// <summary>The screen height in pixels, read at each use so a resized window counts at once.</summary>
    public float RectHeight => Engine.Screen.Height > 0 ? Engine.Screen.Height : RotationDragMath.FallbackHeight;

    /// <summary>Sends a drag of the given pixels (y up) as a look value of the game.</summary>
    public static void RaiseDrag(Engine engine, Vector2 pixelDelta) =>
        PlayerInputSignals.Of(engine).RaiseRotationDrag(RotationDragMath.Scale(pixelDelta, engine.Screen.Height));

    public void OnBeginDrag(in PointerEvent e) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"OnBeginDrag called. {Time.RealtimeSinceStartup}"));

    public void OnDrag(in PointerEvent e)
    {
        // A drag that began before the controls were hidden keeps arriving; the hidden area no longer looks.
        if (!EventSystem.CanTakeInput(SceneObject)) return;
        // Window y grows downwards; a drag up looks up.
        RaiseDrag(Engine, new Vector2(e.Delta.X, -e.Delta.Y));
    }

    public void OnEndDrag(in PointerEvent e) =>
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"OnEndDrag called.{Time.RealtimeSinceStartup}"));
}
