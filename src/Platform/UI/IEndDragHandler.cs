namespace Platform.UI;

/// <summary>Told when a drag that began on the element ends.</summary>
/// <remarks>Delivered by the event system to the first component implementing it on the hit element or an ancestor.</remarks>
public interface IEndDragHandler
{
    void OnEndDrag(in PointerEvent e);
}
