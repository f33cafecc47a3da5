using System.Numerics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor.Scenery;

/// <summary>A floating text bubble that grows in when it appears and keeps facing what it tracks.</summary>
/// <remarks>The bubble's readable side is its forward side, so looking at the target shows the text to it.</remarks>
public sealed class Info3dObject : Component
{
    public const float GrowSeconds = 0.3f;

    /// <summary>Line height of the bubble's text, in metres: a short word fills half its 50 cm plate.</summary>
    public const float TextHeight = 0.12f;

    /// <summary>Leaves a margin on the plate; a longer label prints smaller.</summary>
    public const float TextMaxWidth = 0.44f;

    public static readonly Color Ink = Color.FromHex("#1F2A36");

    public Transform? tracked;

    /// <summary>The bubble's text as shown.</summary>
    public string label = string.Empty;

    private WorldText? _text;

    protected override void Awake()
    {
        _text = GetComponent<WorldText>();
        if (_text is not null) _text.Text = label;
    }

    protected override void Start()
    {
        Transform.LocalScale = Vector3.Zero;
        Transform.TweenScale(1f, GrowSeconds);
    }

    public void SetLabel(string text)
    {
        label = text ?? string.Empty;
        if (_text is not null) _text.Text = label;
    }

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
