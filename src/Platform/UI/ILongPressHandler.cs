namespace Platform.UI;

/// <summary>Told when a press on the element has been held still for the long-press time.</summary>
/// <remarks>Delivered by the event system to the first component implementing it on the hit element or an ancestor.</remarks>
public interface ILongPressHandler
{
    void OnLongPress(in PointerEvent e);
}
