using Platform.Scene;
using Platform.UI;

namespace Game.Floor.Player.Controls;

/// <summary>A press flag: true while the pointer that went down on the button is held.</summary>
public sealed class TouchButtonUI : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool IsTouched { get; private set; }

    public void OnPointerDown(in PointerEvent e) => IsTouched = true;

    public void OnPointerUp(in PointerEvent e) => IsTouched = false;

    // Hidden mid-press, the button would otherwise stay touched.
    protected override void OnDisable() => IsTouched = false;
}
