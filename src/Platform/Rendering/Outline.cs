namespace Platform.Rendering;

public enum OutlineMode
{
    OutlineAll,
    OutlineVisible,
    OutlineHidden,
}

/// <summary>An outline highlight around a mesh.</summary>
/// <remarks>Drawn as a ring of <see cref="Width"/> pixels outside the mesh's silhouette, never over the mesh itself.
/// <see cref="OutlineMode.OutlineVisible"/> keeps the ring behind nearer geometry; the other modes show it through.
/// A mesh with a clear material is never drawn itself, so it can stand for a whole assembly's outline.</remarks>
public sealed class Outline
{
    public OutlineMode Mode { get; set; } = OutlineMode.OutlineVisible;

    public Color Color { get; set; } = Color.White;

    /// <summary>Width in pixels.</summary>
    public float Width { get; set; } = 4f;
}
