using System.Numerics;

namespace Platform.Navigation;

/// <summary>An upright box turned about Y: a walkable area (its top face is the floor) or an obstacle.</summary>
public readonly record struct NavBox(Vector3 Center, Vector3 Size, float YawDegrees = 0f);
