using System.Numerics;
using Platform.Scene;

namespace Platform.Rendering;

/// <summary>Draws one generated mesh at its object's transform, once per material slot.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>Size in metres before the transform's scale (see <see cref="MeshShape"/>).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the mesh's centre from the object's origin, in local space.</summary>
    public Vector3 Offset { get; set; }

    private Material[] _materials = [new Material(Color.White)];

    /// <summary>The first material slot.</summary>
    public Material Material
    {
        get => _materials[0];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials[0] = value;
        }
    }

    /// <summary>How many material slots the renderer has; at least one.</summary>
    public int MaterialCount => _materials.Length;

    /// <summary>The material of a slot; each slot draws the mesh once, in slot order.</summary>
    public Material GetMaterial(int slot) => _materials[slot];

    /// <summary>A copy of the material slots, for a caller that keeps them to put back later.</summary>
    public Material[] GetMaterials() => (Material[])_materials.Clone();

    /// <summary>Replaces every material slot with a copy of the given ones.</summary>
    public void SetMaterials(ReadOnlySpan<Material> materials)
    {
        if (materials.IsEmpty) throw new ArgumentException("A renderer needs at least one material.", nameof(materials));
        var copy = materials.ToArray();
        for (int i = 0; i < copy.Length; i++) ArgumentNullException.ThrowIfNull(copy[i], nameof(materials));
        _materials = copy;
    }

    /// <summary>The outline drawn around the mesh (the aimed object); null for none.</summary>
    public Outline? Outline { get; set; }

    /// <summary>The mesh's world matrix: size and offset, then the object's transform.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.WorldMatrix;

    protected override void OnEnable() => Engine.Service<RenderWorld>().Add(this);

    protected override void OnDisable() => Engine.Service<RenderWorld>().Remove(this);
}
