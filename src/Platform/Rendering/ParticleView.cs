using System.Numerics;

namespace Platform.Rendering;

/// <summary>One live particle as drawn: where it is, how wide its billboard is, and its colour.</summary>
public readonly record struct ParticleView(Vector3 Position, float Size, Color Color);
