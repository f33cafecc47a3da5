namespace Platform.Randomness;

/// <summary>The full state of a <see cref="GameRandom"/>: restore it to repeat the same draws.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
