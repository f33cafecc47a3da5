using System.Numerics;
using Game.Floor.Interaction;
using Platform.Audio;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor.Tools;

/// <summary>The mop: held, a tap on a blot wipes it with a stroke; the stroke that leaves it clean costs a use.</summary>
public sealed class Mop : HandTool
{
    public const string CleanInfoKey = "ACTION_CLEAN";
    public const float StrokeSeconds = 0.95f;
    public const float ReattachSeconds = 0.65f;
    private const float SweepMetres = 0.25f;

    private static readonly Vector3 AboveBlot = new(0f, 0.1f, 0f);

    private readonly Action _reattach;
    private readonly Action _strokeEnded;
    private bool _isCleaning;
    private Transform? _strokeParent;

    public Mop()
    {
        _reattach = Reattach;
        _strokeEnded = StrokeEnded;
    }

    // Set in the scene.

    /// <summary>Speed factor of the cleaning stroke.</summary>
    public float CleanAnimationTimeScale { get; set; } = 1f;

    public AudioClip? StrokeClip { get; set; }

    public bool IsCleaning => _isCleaning;

    public override bool CanInteractWith(Interactable target) => target is ICleanableBlot;

    public override string? GetInteractionInfoKey(Interactable target) => CleanInfoKey;

    public override void HandleInteractionOn(Interactable target)
    {
        if (_isCleaning || target is not ICleanableBlot blot) return;
        bool cleaned = blot.CleanHit();
        _isCleaning = true;
        PlayStroke(target.Transform.Position + AboveBlot);
        if (Voice is not null && StrokeClip is not null) Voice.PlayOneShot(StrokeClip);
        // Paid for when the blot is clean, not at the stroke's end: putting the mop back mid-stroke keeps the work.
        if (cleaned) ConsumeUsage();
    }

    /// <summary>Back to the rest place at once; a stroke under way ends without its callbacks.</summary>
    public override void Finish()
    {
        Transform.KillTweens();
        MarkPutBack();
        _isCleaning = false;
        _strokeParent = null;
        PlaceOnRestLocation();
    }

    private void PlayStroke(Vector3 c)
    {
        var t = Transform;
        t.CompleteTweens();
        _strokeParent = t.Parent;
        Vector3 localPosition = t.LocalPosition;
        Quaternion localRotation = t.LocalRotation;
        Vector3 hand = _strokeParent?.Position ?? t.Position;
        t.SetParent(null, worldPositionStays: true);

        Vector3 d = new(c.X - hand.X, 0f, c.Z - hand.Z);
        d = d.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(d);
        Vector3 s = Vector3.Cross(Vector3.UnitY, d);
        s = s.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(s);
        Quaternion now = t.Rotation;

        var stroke = Engine.Service<TweenSystem>().Sequence();
        stroke.Append(t.TweenMove(c, 0.2f)).Join(t.TweenRotate(Facing(d, now), 0.2f));
        stroke.Append(t.TweenMove(c + SweepMetres * s, 0.15f)).Join(t.TweenRotate(Facing(s, now), 0.15f));
        stroke.Append(t.TweenMove(c - SweepMetres * s, 0.3f).OnComplete(_reattach)).Join(t.TweenRotate(Facing(-s, now), 0.3f));
        stroke.Append(t.TweenLocalMove(localPosition, 0.3f)).Join(t.TweenLocalRotate(localRotation, 0.3f));
        stroke.SetTimeScale(CleanAnimationTimeScale).OnComplete(_strokeEnded);
    }

    private void Reattach()
    {
        Transform.SetParent(_strokeParent, worldPositionStays: true);
        _strokeParent = null;
    }

    private void StrokeEnded() => _isCleaning = false;
}
