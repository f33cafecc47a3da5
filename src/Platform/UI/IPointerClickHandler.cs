namespace Platform.UI;

/// <summary>Told when a press that began on the element is released over it, without a drag taking it.</summary>
/// <remarks>Delivered by the event system to the first component implementing it on the hit element or an ancestor.</remarks>
public interface IPointerClickHandler
{
    void OnPointerClick(in PointerEvent e);
}
