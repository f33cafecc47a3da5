using Platform.Scene;

namespace Platform.Rendering;

/// <summary>Marks an object that hides the meshes below it while closed (a shut box's contents): they are not drawn.</summary>
/// <remarks>Only the meshes of descendants are hidden, not the object's own.</remarks>
public sealed class ContentsCover : Component
{
    public bool IsClosed { get; set; } = true;

    protected override void OnEnable() => Engine.Service<RenderWorld>().Add(this);

    protected override void OnDisable() => Engine.Service<RenderWorld>().Remove(this);
}
