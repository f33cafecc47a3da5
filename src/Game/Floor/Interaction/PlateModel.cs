using System.Numerics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor.Interaction;

/// <summary>One face of the door sign: shown at full size, hidden flattened to a line (its height kept).</summary>
public sealed class PlateModel : Component
{
    public const float ScaleSeconds = 0.3f;

    public static readonly Vector3 HiddenScale = new(0f, 1f, 0f);

    /// <summary>The part outlined while the sign shows this face.</summary>
    public MeshRenderer? ToOutline { get; set; }

    public void Show() => Scale(Vector3.One);

    public void Hide() => Scale(HiddenScale);

    private void Scale(Vector3 to)
    {
        Transform.KillTweens();
        Transform.TweenScale(to, ScaleSeconds);
    }
}
