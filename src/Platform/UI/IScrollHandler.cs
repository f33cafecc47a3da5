namespace Platform.UI;

/// <summary>Told when the wheel turns over the element.</summary>
/// <remarks>Delivered by the event system to the first component implementing it on the hit element or an ancestor.</remarks>
public interface IScrollHandler
{
    void OnScroll(in PointerEvent e);
}
