/*
 * Turns a tone's settings into samples and adds them to the caller's mix buffer, so overlapping
 * tones sum. Render makes one pass for the tone itself and one per echo; in each pass RenderOnce
 * takes every sample through envelope, oscillator, filters and gain. Running state lives in that
 * pass's locals, which Oscillate advances by reference, so passes share only the buffer. Phases
 * count cycles from 0 to 1, not radians.
 */
using System.Runtime.CompilerServices;

namespace Platform.Audio;

/// <summary>Adds one tone into a mix buffer, sample by sample.</summary>
internal static class ToneRenderer
{
    private const float TwoPi = MathF.PI * 2f;
    private const int ControlRate = 16; // samples between updates of the slow controls (filters, LFOs)
    private const int MaxPoles = 4;
    private const float Inaudible = 1e-4f; // -80 dB: a decayed tone stops rendering here

    public static void Render(float[] mix, int sampleRate, Tone tone, double startSeconds, float frequency,
        float gateSeconds, float gain, bool wrap)
    {
        float echoGain = 1f;
        for (int e = 0; e <= tone.Echoes; e++)
        {
            // Each pass restarts the phases, envelope and noise seed, so an echo repeats the tone.
            // With an EchoGain of 0.4 the passes are scaled by 1, 0.4, 0.16.
            RenderOnce(mix, sampleRate, tone, startSeconds + e * tone.EchoSeconds, frequency, gateSeconds,
                gain * tone.Volume * echoGain, wrap);
            echoGain *= tone.EchoGain;
        }
    }

    // Fully optimised from the first call: synthesis runs once at start-up, before tiered compilation
    // would have promoted this loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RenderOnce(float[] mix, int sr, Tone t, double startSeconds, float frequency,
        float gateSeconds, float gain, bool wrap)
    {
        if (gain == 0f || mix.Length == 0) return;
        int start = (int)Math.Round(startSeconds * sr);
        // The second remainder lifts a negative start into range: -100 in a 1000-sample loop
        // becomes 900.
        if (wrap) start = ((start % mix.Length) + mix.Length) % mix.Length;
        else if (start >= mix.Length) return;

        var env = t.Envelope;
        int gate = Math.Max(1, (int)(gateSeconds * sr));
        int release = Math.Max(0, (int)(env.Release * sr));
        int total = gate + release;
        // Without wrapping, this cut is what keeps start + i inside the buffer.
        if (!wrap) total = Math.Min(total, mix.Length - start);

        int attack = (int)(env.Attack * sr);
        // Over Decay seconds these steps multiply to e^-4, about 0.018. A zero decay gives one
        // full-level sample, then the sustain level.
        float decayStep = env.Decay > 0f ? MathF.Exp(-4f / (env.Decay * sr)) : 0f;
        float decay = 1f;
        float level = 0f, releaseFrom = 0f;

        float freq = frequency;
        int glideSamples = t.Glide == 1f ? 0 : Math.Max(1, (int)((t.GlideSeconds > 0f ? t.GlideSeconds : gateSeconds) * sr));
        // The glideSamples-th root, so that many multiplications reach Glide: doubling over 100
        // samples takes about 1.00696 per sample.
        float glideStep = glideSamples > 0 ? MathF.Pow(t.Glide, 1f / glideSamples) : 1f;
        float detune = MathF.Pow(2f, t.DetuneCents / 1200f);
        float vibratoDepth = MathF.Pow(2f, t.VibratoCents / 1200f) - 1f;

        float phase = 0f, phase2 = 0f, modPhase = 0f;
        float vibrato = 0f, tremolo = 1f;
        // The xorshift in Oscillate maps 0 to 0, so a zero state would yield a constant -1 instead
        // of noise.
        uint noise = t.Seed == 0 ? 0x9E3779B9u : t.Seed;
        bool detuned = t.DetuneCents != 0f && t.Wave != Waveform.Noise;

        int poles = Math.Clamp(t.FilterPoles, 1, MaxPoles);
        Span<float> low = stackalloc float[MaxPoles];
        Span<float> high = stackalloc float[MaxPoles];
        low.Clear();
        high.Clear();
        float lowCoef = 1f, highCoef = 0f;
        float lowStart = t.LowPassHz, lowEnd = t.LowPassEndHz > 0f ? t.LowPassEndHz : t.LowPassHz;
        if (t.HighPassHz > 0f) highCoef = Coefficient(t.HighPassHz, sr);

        for (int i = 0; i < total; i++)
        {
            if (i % ControlRate == 0)
            {
                float time = i / (float)sr;
                if (lowStart > 0f)
                {
                    // Moves by equal ratios: 4000 to 1000 Hz passes 2000 halfway through the gate.
                    // The cap at 1 holds the end cutoff during the release.
                    float f = lowStart == lowEnd ? lowStart : lowStart * MathF.Pow(lowEnd / lowStart, Math.Min(1f, i / (float)gate));
                    lowCoef = Coefficient(f, sr);
                }
                if (t.VibratoHz > 0f) vibrato = vibratoDepth * MathF.Sin(TwoPi * t.VibratoHz * time);
                if (t.TremoloHz > 0f) tremolo = 1f - t.TremoloDepth * (0.5f - 0.5f * MathF.Cos(TwoPi * t.TremoloHz * time));
            }

            if (i < gate)
            {
                if (i < attack) level = (i + 1) / (float)attack;
                else
                {
                    level = env.Sustain + (1f - env.Sustain) * decay;
                    decay *= decayStep;
                    if (decay < 1e-7f) decay = 0f; // denormals would slow every later sample many times over
                }
                // Remembered so that a gate ending in mid-attack releases from the level reached,
                // without a jump.
                releaseFrom = level;
                // With no sustain the level can only keep falling, so the rest is skipped. The
                // attack is exempt because a rise longer than 10000 samples begins below the
                // threshold.
                if (env.Sustain == 0f && i >= attack && level < Inaudible) break;
            }
            else
            {
                if (releaseFrom < Inaudible) break;
                // Never divides by zero: with no release, total is at most gate and this branch is
                // not reached.
                float x = 1f - (i - gate) / (float)release;
                level = releaseFrom * x * x;
            }

            float f0 = freq * (1f + vibrato);
            float inc = f0 / sr;
            float s = Oscillate(t, ref phase, inc, ref modPhase, level, ref noise);
            // Passing level 0 skips the modulation branch, so the shared modPhase advances once
            // per sample, not twice.
            if (detuned) s = 0.5f * (s + Oscillate(t, ref phase2, inc * detune, ref modPhase, 0f, ref noise));
            if (i < glideSamples) freq *= glideStep;

            if (lowStart > 0f)
                for (int p = 0; p < poles; p++) s = low[p] += lowCoef * (s - low[p]);
            if (highCoef > 0f)
                for (int p = 0; p < poles; p++)
                {
                    // Each stage tracks the slow part of its input and subtracts it, leaving the
                    // highs for the next stage.
                    high[p] += highCoef * (s - high[p]);
                    s -= high[p];
                }

            int index = start + i;
            // A tail may lap a short loop several times: index 2300 in 1000 samples lands on 300.
            if (index >= mix.Length) index -= mix.Length * (index / mix.Length);
            mix[index] += s * level * tremolo * gain;
        }
    }

    /// <summary>
    /// The share of the gap to its input that a one-pole stage closes per sample: 1000 Hz at 44100
    /// gives about 0.133. The cap keeps the cutoff below half the sample rate.
    /// </summary>
    private static float Coefficient(float cutoffHz, int sr) =>
        1f - MathF.Exp(-TwoPi * Math.Min(cutoffHz, sr * 0.45f) / sr);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Oscillate(Tone t, ref float phase, float inc, ref float modPhase, float level, ref uint noise)
    {
        float s;
        switch (t.Wave)
        {
            case Waveform.Sine:
                if (t.FmIndex > 0f && level > 0f)
                {
                    float mod = Sin01(modPhase) * t.FmIndex * level;
                    modPhase += inc * t.FmRatio;
                    if (modPhase >= 1f) modPhase -= MathF.Floor(modPhase);
                    // The modulation depth is in radians, so it is converted to cycles before
                    // joining the phase.
                    s = Sin01(phase + mod * (1f / TwoPi));
                }
                else s = Sin01(phase);
                break;
            case Waveform.Square:
                s = phase < t.Duty ? 1f : -1f;
                s += Blep(phase, inc);
                // Cycles since the falling edge, wrapped: duty 0.25 at phase 0.1 gives 0.85. The
                // upward jump adds its correction and the downward one subtracts it.
                float fall = phase - t.Duty;
                if (fall < 0f) fall += 1f;
                s -= Blep(fall, inc);
                break;
            case Waveform.Triangle:
                s = 1f - 4f * MathF.Abs(phase - 0.5f);
                break;
            case Waveform.Saw:
                s = 2f * phase - 1f - Blep(phase, inc);
                break;
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                s = noise / 2147483648f - 1f;
                break;
        }
        phase += inc;
        if (phase >= 1f) phase -= MathF.Floor(phase);
        return s;
    }

    // sin(2π x) for any x, by a corrected parabola: within 0.1% of full scale, several times cheaper than
    // MathF.Sin, and the oscillators spend most of the synthesis time here.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Sin01(float x)
    {
        x -= MathF.Floor(x);
        float u = 2f * x - 1f;                    // sin(2πx) = -sin(πu), u in [-1, 1)
        float y = 4f * u - 4f * u * MathF.Abs(u);
        // Pulls the parabola towards the sine: for x = 1/12 the magnitude goes from 0.556 to 0.5,
        // which is sin 30°.
        y = 0.225f * (y * MathF.Abs(y) - y) + y;
        return -y;
    }

    // Band-limited step correction (polyBLEP): softens the jumps of square and saw so high notes do not alias.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        // Just after a jump the correction runs from -1 to 0, and just before it from 0 to 1, so
        // both sides of a square's edge meet at 0.
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
