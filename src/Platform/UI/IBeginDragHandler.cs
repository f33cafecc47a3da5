namespace Platform.UI;

/// <summary>Told when a press that began on the element has moved past the drag threshold.</summary>
/// <remarks>Delivered by the event system to the first component implementing it on the hit element or an ancestor.</remarks>
public interface IBeginDragHandler
{
    void OnBeginDrag(in PointerEvent e);
}
