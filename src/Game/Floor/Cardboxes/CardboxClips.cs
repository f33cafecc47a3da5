using System.Numerics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor.Cardboxes;

/// <summary>The box's clip player: the clips "Open" and "Close" turn the flaps about their hinges.</summary>
public sealed class CardboxClips : Component
{
    public const string OpenClip = "Open";
    public const string CloseClip = "Close";
    public const float ClipSeconds = 0.25f;

    /// <summary>Hinge objects of the flaps; their local rotation is the closed pose.</summary>
    public Transform[] Flaps { get; set; } = [];

    /// <summary>Each flap's local rotation when open, in the order of <see cref="Flaps"/>.</summary>
    public Quaternion[] OpenRotations { get; set; } = [];

    /// <summary>Hides the contents while the flaps are shut: open from the first moment of opening, shut once closing ends.</summary>
    public ContentsCover? Cover { get; set; }

    private Quaternion[] _closed = [];
    private Action? _onShut;

    public void Play(string clip)
    {
        RememberClosed();
        bool open = clip == OpenClip;
        if (open && Cover is not null) Cover.IsClosed = false;
        for (int i = 0; i < Flaps.Length; i++)
        {
            var flap = Flaps[i];
            flap.KillTweens();
            var tween = flap.TweenLocalRotate(open ? OpenRotations[i] : _closed[i], ClipSeconds);
            if (!open && i == 0 && Cover is not null) tween.OnComplete(_onShut ??= Shut);
        }
    }

    private void Shut()
    {
        if (Cover is not null) Cover.IsClosed = true;
    }

    /// <summary>Sets the open or closed pose at once (a box that is not openable, or a restored one).</summary>
    public void Snap(bool open)
    {
        RememberClosed();
        if (Cover is not null) Cover.IsClosed = !open;
        for (int i = 0; i < Flaps.Length; i++)
        {
            Flaps[i].KillTweens();
            Flaps[i].LocalRotation = open ? OpenRotations[i] : _closed[i];
        }
    }

    // Taken at the first clip, when the flaps still lie as built: the settings arrive after the creation hook.
    private void RememberClosed()
    {
        if (_closed.Length == Flaps.Length) return;
        _closed = new Quaternion[Flaps.Length];
        for (int i = 0; i < Flaps.Length; i++) _closed[i] = Flaps[i].LocalRotation;
    }
}
