using System.Numerics;
using Platform.Scene;

namespace Platform.Rendering;

/// <summary>Draws one generated mesh at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>Size in metres before the transform's scale (see <see cref="MeshShape"/>).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the mesh's centre from the object's origin, in local space.</summary>
    public Vector3 Offset { get; set; }

    public Material Material { get; set; } = new(Color.White);

    /// <summary>The outline drawn around the mesh (the aimed object); null for none.</summary>
    public Outline? Outline { get; set; }

    /// <summary>The mesh's world matrix: size and offset, then the object's transform.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.WorldMatrix;

    protected override void OnEnable() => Engine.Service<RenderWorld>().Add(this);

    protected override void OnDisable() => Engine.Service<RenderWorld>().Remove(this);
}
