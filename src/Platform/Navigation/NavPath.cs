using System.Numerics;

namespace Platform.Navigation;

/// <summary>A path over the navigation surface: its status and its corners, from the start to the end.</summary>
/// <remarks>Reuse one instance per caller: a path keeps its corner buffer, which grows only when a longer path
/// needs it, so recomputing into it allocates nothing.</remarks>
public sealed class NavPath
{
    private Vector3[] _corners;

    public NavPath(int capacity = 32)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _corners = new Vector3[capacity];
    }

    public NavPathStatus Status { get; internal set; }

    public int CornerCount { get; private set; }

    /// <summary>The corners, valid until the path is computed again.</summary>
    public ReadOnlySpan<Vector3> Corners => _corners.AsSpan(0, CornerCount);

    /// <summary>The last corner: where a walk along this path ends.</summary>
    public Vector3 End => CornerCount == 0 ? Vector3.Zero : _corners[CornerCount - 1];

    /// <summary>Length of the path in metres, summed over its segments.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < CornerCount; i++) sum += Vector3.Distance(_corners[i - 1], _corners[i]);
            return sum;
        }
    }

    public Vector3 GetCorner(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, CornerCount);
        return _corners[index];
    }

    /// <summary>Empties the path and marks it invalid.</summary>
    public void Clear()
    {
        CornerCount = 0;
        Status = NavPathStatus.Invalid;
    }

    /// <summary>Copies another path into this one.</summary>
    public void CopyFrom(NavPath other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(other, this)) return;
        if (_corners.Length < other.CornerCount) _corners = new Vector3[other._corners.Length];
        Array.Copy(other._corners, _corners, other.CornerCount);
        CornerCount = other.CornerCount;
        Status = other.Status;
    }

    internal void Add(Vector3 corner)
    {
        if (CornerCount == _corners.Length) Array.Resize(ref _corners, _corners.Length * 2);
        _corners[CornerCount++] = corner;
    }
}
