namespace Platform.Audio;

/// <summary>Notes on a tempo grid, rendered into one seamlessly looping clip.</summary>
/// <remarks>A pattern is a line of whitespace-separated steps, one per grid step: a note ("C4", "F#3",
/// "Bb2"), a chord of notes joined by '+' ("C4+E4+G4"), "x" or "X" for a soft or full hit at the tone's own
/// frequency (drums), "-" to hold what sounds one step longer, "." for a rest; "|" marks a bar and takes no
/// step. Steps past the end wrap to the start, as do the tails of notes, so the loop has no seam.</remarks>
public sealed class Sequencer
{
    private const float SoftHit = 0.6f;

    private readonly ClipSynth _synth;
    private readonly List<float> _chord = new();

    public Sequencer(float beatsPerMinute, int bars, int stepsPerBeat = 2, int beatsPerBar = 4,
        int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(bars);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(stepsPerBeat);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerBar);
        StepSeconds = 60f / (beatsPerMinute * stepsPerBeat);
        StepCount = bars * beatsPerBar * stepsPerBeat;
        StepsPerBar = beatsPerBar * stepsPerBeat;
        _synth = new ClipSynth(StepCount * StepSeconds, sampleRate, loop: true);
    }

    /// <summary>Songs are long and mellow: half the effects' rate keeps them quick to make and small.</summary>
    public const int DefaultSampleRate = 22050;

    public float StepSeconds { get; }

    public int StepCount { get; }

    public int StepsPerBar { get; }

    public float Seconds => StepCount * StepSeconds;

    /// <summary>Plays the tone as a note at a grid step for a number of steps.</summary>
    public Sequencer Note(Tone tone, int step, float frequency, int lengthSteps = 1, float velocity = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(step);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSteps);
        _synth.Add(tone, (step % StepCount) * (double)StepSeconds, frequency, lengthSteps * StepSeconds, velocity);
        return this;
    }

    /// <summary>Plays a pattern (see the class remarks) with the tone, from a grid step on.</summary>
    public Sequencer Pattern(Tone tone, string pattern, int startStep = 0, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(tone);
        ArgumentNullException.ThrowIfNull(pattern);
        int step = startStep, noteStep = 0, length = 0;
        float noteVelocity = 0f;
        foreach (var range in pattern.AsSpan().SplitAny(" \t\r\n"))
        {
            var token = pattern.AsSpan()[range];
            if (token.IsEmpty || token is "|") continue;
            if (token is "-")
            {
                if (length > 0) length++;
                step++;
                continue;
            }
            Flush(tone, noteStep, length, noteVelocity * velocity);
            length = 0;
            if (token is "x" or "X")
            {
                _chord.Add(tone.Frequency);
                noteVelocity = token is "X" ? 1f : SoftHit;
            }
            else if (token is not ".")
            {
                ParseChord(token);
                noteVelocity = 1f;
            }
            if (_chord.Count > 0)
            {
                noteStep = step;
                length = 1;
            }
            step++;
        }
        Flush(tone, noteStep, length, noteVelocity * velocity);
        return this;
    }

    public AudioClip Build(string name, float peak) => _synth.Build(name, peak);

    /// <summary>The loop at a loudness (root mean square of full scale); see <see cref="ClipSynth.BuildAtLoudness"/>.</summary>
    public AudioClip BuildAtLoudness(string name, float rms) => _synth.BuildAtLoudness(name, rms);

    private void ParseChord(ReadOnlySpan<char> token)
    {
        foreach (var range in token.Split('+'))
        {
            var note = token[range];
            if (!Pitch.TryParse(note, out float hz)) throw new FormatException($"Not a step: '{token.ToString()}'.");
            _chord.Add(hz);
        }
    }

    private void Flush(Tone tone, int step, int length, float velocity)
    {
        if (length > 0)
            for (int i = 0; i < _chord.Count; i++) Note(tone, step, _chord[i], length, velocity);
        _chord.Clear();
    }
}
