using System.Numerics;

namespace Platform.Navigation;

/// <summary>A point on the navigation surface and its distance from the point that was asked about.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance);
