using System.Numerics;

namespace Game.Floor.Interaction;

/// <summary>What one frame of a timed press came to.</summary>
internal enum LongPressStep
{
    Idle,
    Timing,
    Released,
    Cancelled,
    Fired,
}

/// <summary>Times a press on one object: released, wandered off, or held long enough.</summary>
internal sealed class LongPressTimer
{
    public const float LongClickTime = 1.5f;

    // Frame times rarely add up to 1.5 exactly (90 frames of 1/60 s give 1.4999998).
    private const float Tolerance = 1e-4f;

    private Vector2 _start;
    private Vector2 _moved;

    public bool IsChecking { get; private set; }

    public float ClickTime { get; private set; }

    public float Progress => ClickTime / LongClickTime;

    public void Start(Vector2 pointer)
    {
        ClickTime = 0f;
        IsChecking = true;
        _start = pointer;
        _moved = Vector2.Zero;
    }

    public void Stop() => IsChecking = false;

    /// <param name="delta">Pointer motion this frame: with a captured mouse the position stays put while it moves.</param>
    public LongPressStep Step(bool released, bool held, Vector2 pointer, Vector2 delta, float dt, float scope)
    {
        if (!IsChecking) return LongPressStep.Idle;
        // A release that fell between two checks (press and release in one frame) ends the press the same way:
        // left running, it would refuse aiming for good and complete on some later, unrelated hold.
        if (released || !held)
        {
            IsChecking = false;
            return LongPressStep.Released;
        }
        _moved += delta;
        if (Vector2.Distance(pointer, _start) > scope || _moved.Length() > scope)
        {
            IsChecking = false;
            return LongPressStep.Cancelled;
        }
        ClickTime += dt;
        if (ClickTime < LongClickTime - Tolerance) return LongPressStep.Timing;
        IsChecking = false;
        return LongPressStep.Fired;
    }
}
