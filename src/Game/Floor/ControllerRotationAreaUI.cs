using System.Globalization;
using System.Numerics;
using Platform.Scene;

namespace Game.Floor;

/// <summary>The look-drag area: every drag over it goes out as a look value scaled to the screen height.</summary>
public sealed class ControllerRotationAreaUI : Component
{
    public const float scaleFactor = RotationDragMath.ScaleFactor;

    /// <summary>Raised for each drag over the area (and each frame's captured mouse motion).</summary>
    public static event Action<Vector2> e_OnPlayerRotationControllerDrag
    {
        add => PlayerInputSignals.Of(Platform.Scene.Engine.Current).RotationDrag += value;
        remove => PlayerInputSignals.Of(Platform.Scene.Engine.Current).RotationDrag -= value;
    }

    /// <summary>The screen height in pixels, read at each use so a resized window counts at once.</summary>
    public float RectHeight => Engine.Screen.Height;

    /// <summary>Sends a drag of the given pixels (y up) as a look value of the game.</summary>
    public static void RaiseDrag(Engine engine, Vector2 pixelDelta) =>
        PlayerInputSignals.Of(engine).RaiseRotationDrag(RotationDragMath.Scale(pixelDelta, engine.Screen.Height));

    public void OnDrag(Vector2 pixelDelta) => RaiseDrag(Engine, pixelDelta);

    public void OnBeginDrag() => Log.Info(string.Create(CultureInfo.InvariantCulture, $"OnBeginDrag called. {Time.RealtimeSinceStartup}"));

    public void OnEndDrag() => Log.Info(string.Create(CultureInfo.InvariantCulture, $"OnEndDrag called.{Time.RealtimeSinceStartup}"));
}
