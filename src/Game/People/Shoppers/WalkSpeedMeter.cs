using System.Numerics;

namespace Game.People.Shoppers;

/// <summary>A figure's ground speed measured from how far it moved, eased so the walk blends smoothly; the walk
/// pose reads it.</summary>
public struct WalkSpeedMeter
{
    private Vector3 _lastPosition;
    private bool _hasLast;

    public float Speed { get; private set; }

    /// <summary>Measures the step from the last position; the first step only records where the figure stands.</summary>
    public float Step(Vector3 position, float dt)
    {
        if (_hasLast)
        {
            var d = position - _lastPosition;
            float measured = MathF.Sqrt(d.X * d.X + d.Z * d.Z) / dt;
            Speed += (measured - Speed) * Math.Min(1f, dt * 10f);
        }
        _lastPosition = position;
        _hasLast = true;
        return Speed;
    }

    public void Reset() => this = default;
}
