using Platform.Scene;

namespace Platform.Rendering;

/// <summary>A perspective camera looking along its object's forward.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 200f;

    /// <summary>Among enabled cameras the one with the highest depth is shown.</summary>
    public int Depth { get; set; }

    protected override void OnEnable() => Engine.Service<RenderWorld>().Add(this);

    protected override void OnDisable() => Engine.Service<RenderWorld>().Remove(this);
}
