namespace Platform.Audio;

/// <summary>The oscillator shapes of <see cref="Tone"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise from the tone's own seed; its frequency is ignored.</summary>
    Noise,
}
