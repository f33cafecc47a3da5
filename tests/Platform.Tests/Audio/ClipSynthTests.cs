/*
 * Checks the sound synthesis: tones mixed by ClipSynth, notes placed by Sequencer, note names read
 * by Pitch, and the WAV bytes an AudioClip writes. The tests render short clips and measure the
 * samples, with MaxAbs for loudness in a time window and ZeroCrossings for frequency. Because
 * Build scales the mix to a requested peak, loudness is judged by ratios, by silence or by a low
 * threshold rather than by the tone's own volume.
 */
using System.Buffers.Binary;
using System.Text;
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class ClipSynthTests
{
    /// <summary>
    /// The base tone that tests vary through with-expressions, which copy it and leave this shared
    /// one unchanged.
    /// </summary>
    private static readonly Tone Blip = new() { Frequency = 880f, Seconds = 0.05f, Envelope = Envelope.Pluck(0.05f) };

    [Fact]
    public void Wav_HasTheRiffHeaderAndTheSamplesLittleEndian()
    {
        var clip = new AudioClip("x", 22050, [0, 1, -2, short.MaxValue]);
        var wav = clip.ToWav();

        // A 44-byte header plus four samples of two bytes each.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 samples × 1 channel × 2 bytes.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Samples start at byte 44, so the third, -2, is at 44 + 2 × 2 = 48. A negative value also
        // checks the sign and byte order.
        Assert.Equal(-2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(48)));
        Assert.Equal(short.MaxValue, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(50)));
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Build_NormalisesEveryWaveToThePeak_AndStartsAndEndsSilent(Waveform wave)
    {
        var clip = new ClipSynth(0.2f)
            .Add(Blip with { Wave = wave, Volume = 3f, DetuneCents = 7f, LowPassHz = 3000f, HighPassHz = 100f })
            .Add(Blip with { Wave = wave }, 0.02f)
            .Build("x", 0.7f);

        // The first tone's volume of 3 would overshoot full scale if the mix were not scaled to
        // the requested 0.7.
        Assert.InRange(clip.Peak, 0.69f, 0.701f);
        Assert.Equal(0, clip.Samples[0]);
        Assert.Equal(0, clip.Samples[^1]);
        // 0.2 s at the default rate of 44100 samples a second.
        Assert.Equal(8820, clip.SampleCount);
    }

    [Fact]
    public void Build_OfNothing_IsSilentNotNaN()
    {
        // An empty mix has a peak of 0, and scaling by it would divide zero by zero.
        var clip = new ClipSynth(0.1f).Build("quiet", 0.5f);
        Assert.Equal(0f, clip.Peak);
    }

    [Fact]
    public void Rendering_IsRepeatable_AndTheNoiseFollowsItsSeed()
    {
        var noise = Blip with { Wave = Waveform.Noise };
        // Copies the samples to an array so that the assertions compare contents, element by
        // element.
        short[] Render(Tone t) => new ClipSynth(0.1f).Add(t).Build("n", 0.5f).Samples.ToArray();

        Assert.Equal(Render(noise), Render(noise));
        Assert.NotEqual(Render(noise), Render(noise with { Seed = 2 }));
    }

    [Fact]
    public void Loop_CarriesATailPastTheEndIntoTheStart_AndAOneShotCutsIt()
    {
        // Placed at 0.15 s and lasting 0.1 s, it runs 0.05 s past the 0.2 s clip. The loop folds
        // that part into its first 0.05 s.
        var late = Blip with { Seconds = 0.1f, Envelope = Envelope.Held(release: 0.05f) };
        var loop = new ClipSynth(0.2f, loop: true).Add(late, 0.15f).Build("l", 0.5f);
        var once = new ClipSynth(0.2f).Add(late, 0.15f).Build("o", 0.5f);

        Assert.True(MaxAbs(loop, 0f, 0.05f) > 1000);
        Assert.Equal(0, MaxAbs(once, 0f, 0.05f));
    }

    [Fact]
    public void Echoes_RepeatTheToneQuieter()
    {
        var clip = new ClipSynth(0.5f)
            .Add(Blip with { Echoes = 2, EchoSeconds = 0.15f, EchoGain = 0.5f })
            .Build("e", 0.8f);

        // The windows start at 0, 0.15 and 0.3 s, where the tone and its echoes begin, and the
        // 0.05 s tone fits inside each. With a gain of 0.5 the echoes have 1/2 and 1/4 of the
        // first peak.
        int first = MaxAbs(clip, 0f, 0.1f), second = MaxAbs(clip, 0.15f, 0.25f), third = MaxAbs(clip, 0.3f, 0.4f);
        Assert.InRange(second / (float)first, 0.45f, 0.55f);
        Assert.InRange(third / (float)first, 0.2f, 0.3f);
    }

    [Fact]
    public void Glide_SettlesAtItsFactorAfterItsTime()
    {
        // 2 kHz gliding down two octaves in 0.1 s, then held: the last 80 ms are a steady 500 Hz.
        var tone = new Tone { Frequency = 2000f, Glide = 0.25f, GlideSeconds = 0.1f, Seconds = 0.2f, Envelope = Envelope.Held() };
        var clip = new ClipSynth(0.2f, loop: true).Add(tone).Build("g", 0.5f);
        // Two crossings a cycle: 500 Hz over 0.08 s is 40 cycles, so 80. A steady 2 kHz would give
        // 40 in the first 0.01 s, and the falling pitch gives slightly fewer.
        Assert.InRange(ZeroCrossings(clip, 0.12f, 0.2f), 78, 82);
        Assert.InRange(ZeroCrossings(clip, 0f, 0.01f), 34, 40);
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.63f)]
    [InlineData("Bb3", 233.08f)]
    [InlineData("A#3", 233.08f)]
    [InlineData("c-1", 8.18f)]
    public void Pitch_ReadsNoteNames(string note, float hz) => Assert.Equal(hz, Pitch.Hz(note), 0.01f);

    /// <summary>
    /// Covers a letter beyond G, a missing octave with and without a sharp, an octave of 10 and
    /// trailing characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("C10")]
    [InlineData("C4.5")]
    public void Pitch_RefusesWhatIsNoNote(string note) => Assert.False(Pitch.TryParse(note, out _));

    [Fact]
    public void Sequencer_PlacesNotesOnTheGrid_AndHoldsExtendThem()
    {
        // 120 bpm, eighth notes: 0.25 s a step, one 4/4 bar of 8 steps is 2 s.
        var held = new Tone { Frequency = 440f, Envelope = Envelope.Held(release: 0.001f) };
        var seq = new Sequencer(120f, bars: 1, sampleRate: 22050);
        // The bar line takes no step. A4 is at step 2 and is held over two more, from 0.5 to 1.25
        // s; the chord is at step 6, from 1.5 to 1.75 s. The windows below stay 0.01 s clear of
        // these edges, which the 1 ms release needs.
        seq.Pattern(held, ". . A4 - - | . C5+E5 . .");
        var clip = seq.Build("s", 0.5f);

        Assert.Equal(2f, seq.Seconds, 0.001f);
        Assert.Equal(0, MaxAbs(clip, 0f, 0.49f));
        Assert.True(MaxAbs(clip, 0.51f, 1.24f) > 1000);   // A4 held for three steps
        Assert.Equal(0, MaxAbs(clip, 1.26f, 1.49f));
        Assert.True(MaxAbs(clip, 1.51f, 1.74f) > 1000);   // the chord, one step
        Assert.Equal(0, MaxAbs(clip, 1.76f, 2f));
    }

    [Fact]
    public void Sequencer_RefusesAStepItCannotRead()
    {
        var seq = new Sequencer(120f, bars: 1);
        // A readable first step does not save the pattern: the unknown one throws instead of
        // passing as a rest.
        Assert.Throws<FormatException>(() => seq.Pattern(Blip, "C4 y"));
    }

    [Fact]
    public void Hash01_IsRepeatableAndSpread()
    {
        Assert.Equal(ClipSynth.Hash01(5, 3), ClipSynth.Hash01(5, 3));
        var values = Enumerable.Range(0, 1000).Select(i => ClipSynth.Hash01(5, i)).ToArray();
        // The upper bound is the largest float below 1, so 1 itself is excluded.
        Assert.All(values, v => Assert.InRange(v, 0f, 0.99999994f));
        Assert.InRange(values.Average(), 0.45f, 0.55f);
    }

    private static int MaxAbs(AudioClip clip, float from, float to)
    {
        int max = 0;
        var s = clip.Samples;
        // Takes the window from its start up to but not including its end, cut at the clip's
        // length. An empty window gives 0, the same as silence.
        for (int i = (int)(from * clip.SampleRate); i < Math.Min(s.Length, (int)(to * clip.SampleRate)); i++)
            max = Math.Max(max, Math.Abs((int)s[i]));
        return max;
    }

    private static int ZeroCrossings(AudioClip clip, float from, float to)
    {
        int count = 0;
        var s = clip.Samples;
        // Starts one sample in, because each sample is compared with the one before. Zero counts
        // as positive, so a wave touching 0 on its way through is counted once. The window must
        // lie within the clip.
        for (int i = (int)(from * clip.SampleRate) + 1; i < (int)(to * clip.SampleRate); i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) count++;
        return count;
    }
}
