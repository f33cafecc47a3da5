using System.Numerics;
using Platform.Scene;

namespace Platform.Navigation;

/// <summary>Walks its scene object over the game's <see cref="NavSurface"/> to a destination, turning toward its
/// direction of travel, and stops within <see cref="StoppingDistance"/> of the path's end.</summary>
/// <remarks>Paths are computed synchronously, so <see cref="PathPending"/> is always false and
/// <see cref="RemainingDistance"/> is known as soon as <see cref="SetDestination"/> returns. The agent moves in its
/// own Update and follows a rebuilt surface by computing its path again. Agents do not avoid each other. Stepping
/// and repathing allocate nothing once the path buffers have grown to the longest path.</remarks>
public sealed class NavAgent : Component
{
    private NavSurface _surface = null!;
    private NavPath _path = new();
    private NavPath _scratch = new();
    private int _corner;
    private int _version;
    private bool _hasPath;
    private float _currentSpeed;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>Metres per second squared up to <see cref="Speed"/>; 0 starts at full speed.</summary>
    public float Acceleration { get; set; }

    /// <summary>The agent stops this many metres short of the path's end.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent turns its object toward its direction of travel.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether a rebuilt surface makes the agent compute its path to the destination again.</summary>
    public bool AutoRepath { get; set; } = true;

    /// <summary>Holds the agent in place while keeping its path.</summary>
    public bool IsStopped { get; set; }

    public bool HasPath => _hasPath;

    /// <summary>Always false: paths are ready when asked for.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus => _hasPath ? _path.Status : NavPathStatus.Invalid;

    /// <summary>The point last asked for, or the end of a path that was set directly.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>Movement of the last frame, in metres per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corner the agent walks toward now (its position when it has no path).</summary>
    public Vector3 SteeringTarget => _hasPath && _corner < _path.CornerCount ? _path.GetCorner(_corner) : Transform.Position;

    /// <summary>Distance left along the path, in metres; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath || _corner >= _path.CornerCount) return 0f;
            var corners = _path.Corners;
            float sum = Vector3.Distance(Flat(Transform.Position, corners[_corner].Y), corners[_corner]);
            for (int i = _corner + 1; i < corners.Length; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
            return sum;
        }
    }

    /// <summary>The path being followed; read it, do not keep it.</summary>
    public NavPath Path => _path;

    public NavSurface Surface => _surface;

    /// <summary>Whether the agent stands over a walkable cell.</summary>
    public bool IsOnSurface => _surface.IsWalkable(Transform.Position);

    /// <summary>Computes a path to the point and follows it.</summary>
    /// <returns>true with a complete or partial path; false, leaving the current path as it was, when none exists.</returns>
    public bool SetDestination(Vector3 point)
    {
        if (!_surface.CalculatePath(Transform.Position, point, _scratch)) return false;
        Destination = point;
        (_path, _scratch) = (_scratch, _path);
        Follow();
        return true;
    }

    /// <summary>Computes a path from the agent to the point without following it.</summary>
    /// <returns>false when the path is invalid.</returns>
    public bool CalculatePath(Vector3 point, NavPath path) => _surface.CalculatePath(Transform.Position, point, path);

    /// <summary>Follows a copy of a path computed earlier.</summary>
    /// <returns>false, clearing the current path, when the given one is invalid or empty.</returns>
    public bool SetPath(NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (path.Status == NavPathStatus.Invalid || path.CornerCount == 0)
        {
            ResetPath();
            return false;
        }
        _path.CopyFrom(path);
        Destination = path.End;
        Follow();
        return true;
    }

    /// <summary>Drops the path; the agent stands still.</summary>
    public void ResetPath()
    {
        _hasPath = false;
        _path.Clear();
        Velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    /// <summary>Moves the agent at once to the walkable point nearest to the given one and drops its path.</summary>
    /// <returns>false, leaving the agent where it is, when no walkable point lies within the surface's snap radius.</returns>
    public bool Warp(Vector3 point)
    {
        if (!_surface.SamplePosition(point, _surface.SnapRadius, out var hit)) return false;
        ResetPath();
        Transform.Position = hit.Position;
        return true;
    }

    protected override void Awake() => _surface = Engine.Service<NavSurface>();

    protected override void OnDisable() => ResetPath();

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (_hasPath && AutoRepath && _version != _surface.Version) Repath();
        if (!_hasPath || IsStopped)
        {
            Velocity = Vector3.Zero;
            _currentSpeed = 0f;
            return;
        }
        float allowed = RemainingDistance - StoppingDistance;
        if (allowed <= 0f)
        {
            Velocity = Vector3.Zero;
            _currentSpeed = 0f;
            return;
        }
        _currentSpeed = Acceleration > 0f ? MathF.Min(Speed, _currentSpeed + Acceleration * dt) : Speed;
        Vector3 start = Transform.Position;
        Vector3 position = Advance(start, MathF.Min(_currentSpeed * dt, allowed));
        if (_surface.TryGetHeight(position, out float height)) position.Y = height;
        Velocity = (position - start) / dt;
        Transform.Position = position;
        if (UpdateRotation) TurnToward(Velocity, dt);
    }

    private Vector3 Advance(Vector3 position, float travel)
    {
        var corners = _path.Corners;
        while (travel > 0f && _corner < corners.Length)
        {
            Vector3 target = corners[_corner];
            position.Y = target.Y;
            float d = Vector3.Distance(position, target);
            if (d <= travel)
            {
                position = target;
                travel -= d;
                _corner++;
            }
            else
            {
                position += (target - position) * (travel / d);
                travel = 0f;
            }
        }
        return position;
    }

    private void Repath()
    {
        if (_surface.CalculatePath(Transform.Position, Destination, _scratch))
        {
            (_path, _scratch) = (_scratch, _path);
            Follow();
        }
        else
        {
            ResetPath();
        }
    }

    private void Follow()
    {
        _hasPath = true;
        _version = _surface.Version;
        // The path starts where the agent stands (or at the surface point next to it): skip that corner.
        Vector3 p = Transform.Position, first = _path.GetCorner(0);
        float dx = p.X - first.X, dz = p.Z - first.Z;
        _corner = dx * dx + dz * dz < 1e-6f ? 1 : 0;
    }

    private void TurnToward(Vector3 direction, float dt)
    {
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-8f) return;
        // Forward is -Z: a yaw of a turns -Z into (-sin a, 0, -cos a).
        float target = MathF.Atan2(-direction.X, -direction.Z);
        Vector3 f = Transform.Forward;
        float current = MathF.Atan2(-f.X, -f.Z);
        float delta = target - current;
        while (delta > MathF.PI) delta -= 2f * MathF.PI;
        while (delta < -MathF.PI) delta += 2f * MathF.PI;
        float max = AngularSpeed * (MathF.PI / 180f) * dt;
        float yaw = current + Math.Clamp(delta, -max, max);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }

    private static Vector3 Flat(Vector3 p, float y) => new(p.X, y, p.Z);
}
