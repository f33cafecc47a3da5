using Platform.Scene;

namespace Game.UI;

/// <summary>The mark at the screen centre, where a click acts while the mouse looks.</summary>
/// <remarks>On the interface, above every screen, so neither a carried object nor near geometry hides it; shown only
/// while the cursor is captured, since a free cursor is its own mark.</remarks>
public sealed class Crosshair : Component
{
    public SceneObject? Mark { get; set; }

    public bool IsShown => Mark is { ActiveSelf: true };

    protected override void LateUpdate()
    {
        bool show = Engine.Input.IsCursorCaptured;
        if (Mark is { } mark && mark.ActiveSelf != show) mark.SetActive(show);
    }
}
