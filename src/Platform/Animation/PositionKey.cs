using System.Numerics;

namespace Platform.Animation;

/// <summary>A bone's local position at a time of its clip.</summary>
public readonly record struct PositionKey(float TimeSeconds, Vector3 Position);
