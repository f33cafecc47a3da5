using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Scene;

namespace Game.People.Shoppers;

/// <summary>A person walking in a straight line along the street, off the navigation surface; at the end of its
/// walk it is parked out of sight until it is sent again.</summary>
/// <remarks>Moved in code rather than by a tween, and parked rather than deactivated, so that a street of
/// passers-by allocates nothing.</remarks>
public sealed class Passerby : Component
{
    public const float MinDuration = 0.01f;

    /// <summary>Where a passer-by waits between walks: below the street.</summary>
    public static readonly Vector3 ParkingSpot = new(0f, -50f, 0f);

    private Vector3 _from;
    private bool _walking;
    private Vector3 _to;
    private float _duration;
    private float _elapsed;

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    public ClientModel? Model { get; set; }

    public bool IsWalking => _walking;

    public void GoToLinear(Transform start, Vector3 destination)
    {
        ArgumentNullException.ThrowIfNull(start);
        _from = start.Position;
        _to = destination;
        _duration = Math.Max(Vector3.Distance(_from, _to), MinDuration) / Math.Max(Speed, 0.01f);
        _elapsed = 0f;
        Transform.SetPositionAndRotation(_from, start.Rotation);
        var flat = new Vector3(_to.X - _from.X, 0f, _to.Z - _from.Z);
        if (flat.LengthSquared() > 1e-6f) Transform.Rotation = Transform.LookRotation(flat, Vector3.UnitY);
        _walking = true;
        Model?.Init(false);
        Model?.PlayWalk();
    }

    public void Park()
    {
        _walking = false;
        Transform.Position = ParkingSpot;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void Update()
    {
        if (!_walking) return;
        _elapsed += Time.DeltaTime;
        float t = Math.Min(_elapsed / _duration, 1f);
        Transform.Position = Vector3.Lerp(_from, _to, t);
        if (t >= 1f) Park();
    }
}
