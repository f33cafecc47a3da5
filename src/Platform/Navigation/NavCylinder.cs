using System.Numerics;

namespace Platform.Navigation;

/// <summary>An upright cylinder obstacle (a bin, a pillar) around its middle point.</summary>
public readonly record struct NavCylinder(Vector3 Center, float Radius, float Height);
