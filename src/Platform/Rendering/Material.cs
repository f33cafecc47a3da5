namespace Platform.Rendering;

/// <summary>How a surface looks: base colour, glow and shininess.</summary>
/// <remarks>A material may be shared; change a renderer's own copy for per-instance looks.</remarks>
public sealed class Material
{
    public Material(Color color) => Color = color;

    public Color Color { get; set; }

    /// <summary>Light the surface gives off on its own (lamps, screens); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>0 for matte, 1 for glossy highlights.</summary>
    public float Smoothness { get; set; } = 0.2f;

    /// <summary>Ignores lighting entirely (signs, screens, ghosts).</summary>
    public bool Unlit { get; set; }

    public Material Clone() => new(Color) { Emission = Emission, Smoothness = Smoothness, Unlit = Unlit };
}
