namespace Platform.Audio;

/// <summary>One synthesized sound event: an oscillator through an envelope, optional pitch glide, vibrato,
/// tremolo, frequency modulation, one-pole filters and echoes.</summary>
/// <remarks>A recipe, not a sound: <see cref="ClipSynth"/> and <see cref="Sequencer"/> render it, the sequencer
/// with its own frequency and gate for each note. Rendering is deterministic: noise comes from <see cref="Seed"/>.</remarks>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting frequency in hertz; a sequenced note replaces it.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Factor the frequency reaches, exponentially, after <see cref="GlideSeconds"/> (1: no glide).</summary>
    public float Glide { get; init; } = 1f;

    /// <summary>Length of the glide; 0 glides over the whole gate.</summary>
    public float GlideSeconds { get; init; }

    /// <summary>Gate length: how long the note is held before its release; a sequenced note replaces it.</summary>
    public float Seconds { get; init; } = 0.1f;

    public Envelope Envelope { get; init; } = new(0.002f, 0.1f, 0f, 0.05f);

    /// <summary>Linear gain of this tone in the mix.</summary>
    public float Volume { get; init; } = 1f;

    /// <summary>High fraction of a square wave's period (0.5: even square).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>A second oscillator this many cents above the first, mixed equally (0: none).</summary>
    public float DetuneCents { get; init; }

    public float VibratoHz { get; init; }

    public float VibratoCents { get; init; }

    public float TremoloHz { get; init; }

    /// <summary>How deep the tremolo dips, 0 to 1.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Modulator frequency as a multiple of the note's (sine carrier only).</summary>
    public float FmRatio { get; init; } = 1f;

    /// <summary>Phase-modulation depth in radians at full envelope; it follows the envelope, so bright attacks
    /// mellow as they fade. 0: plain oscillator.</summary>
    public float FmIndex { get; init; }

    /// <summary>Low-pass cutoff in hertz at the start (0: open).</summary>
    public float LowPassHz { get; init; }

    /// <summary>Low-pass cutoff reached, exponentially, at the end of the gate (0: the start cutoff).</summary>
    public float LowPassEndHz { get; init; }

    /// <summary>High-pass cutoff in hertz (0: none).</summary>
    public float HighPassHz { get; init; }

    /// <summary>How many one-pole stages each filter has, 1 to 4 (6 dB per octave each).</summary>
    public int FilterPoles { get; init; } = 1;

    public uint Seed { get; init; } = 1;

    /// <summary>Repeats of the whole tone after it, each <see cref="EchoSeconds"/> later and
    /// <see cref="EchoGain"/> times quieter than the one before.</summary>
    public int Echoes { get; init; }

    public float EchoSeconds { get; init; } = 0.25f;

    public float EchoGain { get; init; } = 0.4f;

    /// <summary>Seconds the tone sounds including its release, echoes left out.</summary>
    public float RingSeconds(float gateSeconds) => gateSeconds + Envelope.Release;
}
