using System.Numerics;
using Platform.Scene;

namespace Platform.Rendering;

/// <summary>A textured quad laid on the floor under the object, alpha-blended over it (a stain, a mark).</summary>
/// <remarks>The quad lies in the object's local XZ plane, <see cref="HeightOffset"/> above its origin, so the floor
/// never shows through it nor hides it. Drawn after opaque meshes, tested against depth, writing none.</remarks>
public sealed class Decal : Component
{
    /// <summary>Width (local X) and depth (local Z) in metres.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public float HeightOffset { get; set; } = 0.01f;

    public DecalMaterial? Material { get; set; }

    /// <summary>The quad's world matrix: a unit quad on XZ scaled to the size, lifted, then the transform.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size.X, 1f, Size.Y) * Matrix4x4.CreateTranslation(0f, HeightOffset, 0f) * Transform.WorldMatrix;

    protected override void OnEnable() => Engine.Service<RenderWorld>().Add(this);

    protected override void OnDisable() => Engine.Service<RenderWorld>().Remove(this);
}
