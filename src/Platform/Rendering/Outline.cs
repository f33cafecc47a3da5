namespace Platform.Rendering;

public enum OutlineMode
{
    OutlineAll,
    OutlineVisible,
    OutlineHidden,
}

/// <summary>An outline highlight around a mesh.</summary>
public sealed class Outline
{
    public OutlineMode Mode { get; set; } = OutlineMode.OutlineVisible;

    public Color Color { get; set; } = Color.White;

    /// <summary>Width in pixels.</summary>
    public float Width { get; set; } = 4f;
}
