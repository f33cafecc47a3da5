using System.Numerics;
using Game.Floor.Furnishings;
using Game.Floor.Interaction;
using Platform.Audio;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor.Tools;

/// <summary>The fire extinguisher: held, a tap on a burning unit (or one of its shelves) puts the fire out at once,
/// with a turn towards it and a burst of foam; each fire put out costs a use.</summary>
public sealed class FireExtinguisher : HandTool
{
    public const string UseInfoKey = "ACTION_USE";
    public const float TurnSeconds = 0.3f;

    private readonly Action _sprayEnded;

    public FireExtinguisher() => _sprayEnded = SprayEnded;

    // Set in the scene.

    public Transform? Hose { get; set; }

    public Vector3 HoseRestLocalRotation { get; set; }

    public Vector3 HoseReadyToFireLocalRotation { get; set; }

    public ParticleEffect? FoamParticles { get; set; }

    public AudioClip? SprayClip { get; set; }

    public override bool CanInteractWith(Interactable target) => BurningUnitOf(target) is not null;

    public override string? GetInteractionInfoKey(Interactable target) => UseInfoKey;

    /// <summary>The burning unit a tap on the target reaches: the unit itself, or the unit of a shelf; else none.</summary>
    public static IExtinguishable? BurningUnitOf(Interactable target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target is IExtinguishable unit) return unit.IsBurning ? unit : null;
        if (target is Shelf && target.GetComponentInParent<IExtinguishable>() is { IsBurning: true } owner) return owner;
        return null;
    }

    public override void HandleInteractionOn(Interactable target)
    {
        if (BurningUnitOf(target) is not { } unit) return;
        unit.ExtinguishFire();
        var t = Transform;
        Vector3 to = target.Transform.Position - t.Position;
        Vector3 d = to.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(to);
        // Each fire is paid for as it goes out, so a second spray cutting the first short still costs its use.
        t.CompleteTweens(withCallbacks: false);
        float foamSeconds = FoamParticles?.DurationSeconds ?? 0f;
        var spray = Engine.Service<TweenSystem>().Sequence();
        spray.Append(t.TweenRotate(Facing(d, t.Rotation), TurnSeconds));
        spray.AppendInterval(foamSeconds);
        spray.AppendCallback(_sprayEnded);
        spray.Append(t.TweenLocalRotate(LocalHoldRotation, TurnSeconds));
        FoamParticles?.Play();
        if (Voice is not null && SprayClip is not null)
        {
            Voice.Clip = SprayClip;
            Voice.Loop = true;
            Voice.Play();
        }
        ConsumeUsage();
    }

    /// <summary>Back to the rest place; a spray under way is completed first.</summary>
    public override void Finish()
    {
        MarkPutBack();
        Transform.CompleteTweens();
        PlaceOnRestLocation();
    }

    public override void OnGrabbed()
    {
        base.OnGrabbed();
        TurnHose(HoseReadyToFireLocalRotation);
    }

    public override void OnDropped()
    {
        TurnHose(HoseRestLocalRotation);
        FoamParticles?.Stop();
        FoamParticles?.Clear();
        Voice?.Stop();
        base.OnDropped();
    }

    private void TurnHose(Vector3 localEuler)
    {
        if (Hose is null) return;
        Hose.KillTweens();
        Hose.TweenLocalRotate(localEuler, TurnSeconds);
    }

    private void SprayEnded() => Voice?.Stop();
}
