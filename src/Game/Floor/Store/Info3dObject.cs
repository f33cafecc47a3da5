using System.Numerics;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor;

/// <summary>A floating text bubble that grows in when it appears and keeps facing what it tracks.</summary>
/// <remarks>The bubble's readable side is its forward side, so looking at the target shows the text to it.</remarks>
public sealed class Info3dObject : Component
{
    public const float GrowSeconds = 0.3f;

    public Transform? tracked;

    /// <summary>The bubble's text; drawn once world text exists, kept here until then.</summary>
    public string label = string.Empty;

    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, GrowSeconds);
    }

    public void SetLabel(string text) => label = text ?? string.Empty;

    public void SetTracking(Transform? tr)
    {
        tracked = tr;
        if (tr is not null) Transform.LookAt(tr.Position);
    }

    protected override void Update()
    {
        var target = tracked;
        if (target is null || target.SceneObject.IsDestroyed) return;
        Transform.LookAt(target.Position);
    }
}
