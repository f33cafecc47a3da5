namespace Platform.UI;

/// <summary>Told when the pointer moves during a drag that began on the element.</summary>
/// <remarks>Delivered by the event system to the first component implementing it on the hit element or an ancestor.</remarks>
public interface IDragHandler
{
    void OnDrag(in PointerEvent e);
}
