namespace Platform.Audio;

/// <summary>An attack-decay-sustain-release loudness curve, times in seconds, sustain as a level 0 to 1.</summary>
/// <remarks>Attack rises linearly; decay falls exponentially towards the sustain level (within 2% after
/// <see cref="Decay"/> seconds); release falls from wherever the gate ended to silence in <see cref="Release"/> seconds.</remarks>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: instant rise, then a fall to silence over the decay.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, decay * 0.25f);

    /// <summary>Full level for the whole gate, for loops and held sounds.</summary>
    public static Envelope Held(float attack = 0f, float release = 0f) => new(attack, 0.01f, 1f, release);
}
