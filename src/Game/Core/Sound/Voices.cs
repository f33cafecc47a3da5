using Platform.Audio;

namespace Game.Core.Sound;

/// <summary>The building blocks the sound recipes share.</summary>
internal static class Voices
{
    /// <summary>A clean electronic tone held for the gate (scanners, terminals).</summary>
    public static Tone Beep(float hz, float gate, float volume = 1f) => new()
    {
        Wave = Waveform.Sine,
        Frequency = hz,
        Seconds = gate,
        Volume = volume,
        Envelope = new Envelope(0.002f, 0.03f, 0.8f, 0.02f),
    };

    /// <summary>A struck tone whose brightness fades with it: a ratio near 3.5 rings like a bell, 4 like a
    /// mallet on wood or metal bars.</summary>
    public static Tone Bell(float hz, float decay, float volume = 1f, float ratio = 3.5f, float index = 1.2f) => new()
    {
        Wave = Waveform.Sine,
        Frequency = hz,
        Seconds = decay,
        Volume = volume,
        FmRatio = ratio,
        FmIndex = index,
        Envelope = Envelope.Pluck(decay),
    };

    /// <summary>Band-limited noise that dies away: paper, cardboard, air.</summary>
    public static Tone Noise(float highPassHz, float lowPassHz, float decay, float volume = 1f, uint seed = 1) => new()
    {
        Wave = Waveform.Noise,
        HighPassHz = highPassHz,
        LowPassHz = lowPassHz,
        FilterPoles = 2,
        Seconds = decay,
        Volume = volume,
        Seed = seed,
        Envelope = Envelope.Pluck(decay, 0.001f),
    };

    /// <summary>A low body that drops in pitch: the weight in a thud or a step.</summary>
    public static Tone Thump(float fromHz, float toHz, float decay, float volume = 1f) => new()
    {
        Wave = Waveform.Sine,
        Frequency = fromHz,
        Glide = toHz / fromHz,
        GlideSeconds = decay * 0.5f,
        Seconds = decay,
        Volume = volume,
        Envelope = Envelope.Pluck(decay, 0.001f),
    };

    /// <summary>Air moving: noise whose low-pass opens (or closes) over the gate.</summary>
    public static Tone Whoosh(float fromHz, float toHz, float seconds, float volume = 1f, uint seed = 1) => new()
    {
        Wave = Waveform.Noise,
        LowPassHz = fromHz,
        LowPassEndHz = toHz,
        HighPassHz = 150f,
        FilterPoles = 2,
        Seconds = seconds,
        Volume = volume,
        Seed = seed,
        Envelope = new Envelope(seconds * 0.45f, seconds * 0.6f, 0f, seconds * 0.3f),
    };
}
