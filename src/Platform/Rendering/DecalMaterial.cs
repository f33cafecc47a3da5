namespace Platform.Rendering;

/// <summary>How a decal looks: a tint, a texture and an opacity, read by their property ids.</summary>
/// <remarks>Each decal should own its copy (<see cref="Clone"/>) so that fading one leaves the others alone. Only the
/// properties <see cref="OpacityId"/> ("_Opacity") and <see cref="TextureId"/> ("_Texture") exist.</remarks>
public sealed class DecalMaterial
{
    public static readonly int OpacityId = PropertyToID("_Opacity");
    public static readonly int TextureId = PropertyToID("_Texture");

    /// <summary>Multiplies the texture's colour; its alpha multiplies the opacity.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>0 (invisible) to 1.</summary>
    public float Opacity { get; set; } = 1f;

    public Texture? Texture { get; set; }

    /// <summary>A stable id for a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        // FNV-1a: no table to keep, and the ids repeat from run to run.
        uint h = 2166136261;
        for (int i = 0; i < name.Length; i++) h = (h ^ name[i]) * 16777619;
        return unchecked((int)h);
    }

    public float GetFloat(int id) => id == OpacityId ? Opacity : throw Unknown(id);

    public void SetFloat(int id, float value)
    {
        if (id != OpacityId) throw Unknown(id);
        Opacity = value;
    }

    public Texture? GetTexture(int id) => id == TextureId ? Texture : throw Unknown(id);

    public void SetTexture(int id, Texture? texture)
    {
        if (id != TextureId) throw Unknown(id);
        Texture = texture;
    }

    public DecalMaterial Clone() => new() { Tint = Tint, Opacity = Opacity, Texture = Texture };

    private static ArgumentOutOfRangeException Unknown(int id) =>
        new(nameof(id), id, "A decal material has only _Opacity and _Texture.");
}
