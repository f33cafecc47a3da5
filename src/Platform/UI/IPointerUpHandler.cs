namespace Platform.UI;

/// <summary>Told when the press that began on the element ends, wherever the pointer is.</summary>
/// <remarks>Delivered by the event system to the first component implementing it on the hit element or an ancestor.</remarks>
public interface IPointerUpHandler
{
    void OnPointerUp(in PointerEvent e);
}
