namespace Platform.UI;

/// <summary>Told when the primary button goes down over the element.</summary>
/// <remarks>Delivered by the event system to the first component implementing it on the hit element or an ancestor.</remarks>
public interface IPointerDownHandler
{
    void OnPointerDown(in PointerEvent e);
}
