namespace Platform.Audio;

/// <summary>A mix buffer that tones are rendered into, then turned into a normalised clip.</summary>
/// <remarks>Start-up code, not per-frame code: it allocates the buffer and the clip.</remarks>
public sealed class ClipSynth
{
    /// <summary>The sample rate of short effects.</summary>
    public const int DefaultSampleRate = 44100;

    private const float EdgeFadeSeconds = 0.004f;

    private readonly float[] _mix;

    /// <param name="loop">Whether the clip is a seamless loop: sound that runs past the end continues at the
    /// start, and the edges are not faded.</param>
    public ClipSynth(float seconds, int sampleRate = DefaultSampleRate, bool loop = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        SampleRate = sampleRate;
        IsLoop = loop;
        _mix = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    public bool IsLoop { get; }

    public float Seconds => _mix.Length / (float)SampleRate;

    /// <summary>Renders the tone at its own frequency and gate, starting at the given time.</summary>
    public ClipSynth Add(Tone tone, float atSeconds = 0f) => Add(tone, atSeconds, tone.Frequency, tone.Seconds);

    /// <summary>Renders the tone as a note of the given frequency, gate and velocity (a gain, 0 to 1).</summary>
    public ClipSynth Add(Tone tone, double atSeconds, float frequency, float gateSeconds, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(tone);
        ArgumentOutOfRangeException.ThrowIfNegative(atSeconds);
        ToneRenderer.Render(_mix, SampleRate, tone, atSeconds, frequency, gateSeconds, velocity, IsLoop);
        return this;
    }

    /// <summary>Scales the mix so its loudest sample sits at <paramref name="peak"/> of full scale, and makes the clip.</summary>
    /// <remarks>A silent mix stays silent. A clip that is not a loop gets a few milliseconds of fade at both
    /// edges, so it never starts or stops with a click.</remarks>
    public AudioClip Build(string name, float peak)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(peak);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(peak, 1f);
        if (!IsLoop) FadeEdges();
        float max = 0f;
        for (int i = 0; i < _mix.Length; i++) max = Math.Max(max, MathF.Abs(_mix[i]));
        float scale = max > 0f ? peak * 32767f / max : 0f;
        var samples = new short[_mix.Length];
        for (int i = 0; i < _mix.Length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(_mix[i] * scale), -32767f, 32767f);
        return new AudioClip(name, SampleRate, samples);
    }

    /// <summary>Scales the mix to a loudness (root mean square, as a fraction of full scale), so clips played at
    /// the same volume sound alike; the rare peaks it would push past <paramref name="ceiling"/> are bent softly under it.</summary>
    public AudioClip BuildAtLoudness(string name, float rms, float ceiling = 0.98f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rms);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(rms, ceiling);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(ceiling, 1f);
        if (!IsLoop) FadeEdges();
        double sum = 0d;
        for (int i = 0; i < _mix.Length; i++) sum += (double)_mix[i] * _mix[i];
        float current = (float)Math.Sqrt(sum / _mix.Length);
        float scale = current > 0f ? rms / current : 0f;
        // Linear up to the knee, then a curve that reaches the ceiling only at infinity.
        float knee = ceiling * 0.8f, room = ceiling - knee;
        var samples = new short[_mix.Length];
        for (int i = 0; i < _mix.Length; i++)
        {
            float v = _mix[i] * scale, a = MathF.Abs(v);
            if (a > knee) v = MathF.CopySign(knee + room * MathF.Tanh((a - knee) / room), v);
            samples[i] = (short)Math.Clamp(MathF.Round(v * 32767f), -32767f, 32767f);
        }
        return new AudioClip(name, SampleRate, samples);
    }

    private void FadeEdges()
    {
        int fade = Math.Min(_mix.Length / 4, (int)(EdgeFadeSeconds * SampleRate));
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            _mix[_mix.Length - 1 - i] *= g;
            if (i < fade / 4) _mix[i] *= g * 4f; // the start only needs to leave zero softly
        }
    }

    /// <summary>A repeatable pseudo-random value in [0, 1) for scattering events in a recipe.</summary>
    public static float Hash01(uint seed, int index)
    {
        uint h = unchecked(seed * 0x9E3779B1u ^ (uint)index * 0x85EBCA77u);
        h ^= h >> 15;
        h = unchecked(h * 0x2C1B3C6Du);
        h ^= h >> 12;
        h = unchecked(h * 0x297A2D39u);
        h ^= h >> 15;
        return (h >> 8) / 16777216f;
    }
}
