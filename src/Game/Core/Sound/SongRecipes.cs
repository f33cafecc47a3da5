/*
 * Turns short text scores into five store songs, which TryBuild looks up by name. A recipe creates
 * a Sequencer with a tempo and bar count, lays one voice after another over it with Pattern, and
 * ends with BuildAtLoudness. Comp and BassLine write one bar per array entry, while Bars repeats a
 * shorter phrase up to the sequencer's step count, so the length of each part has to agree with
 * the bar count. Three songs use eight steps to a bar and the two with stepsPerBeat 4 use sixteen.
 * Recipes share the voice methods but no mutable state.
 */
using Platform.Audio;
using static Game.Core.Sound.Voices;

namespace Game.Core.Sound;

/// <summary>The store's looping songs, one recipe each: chords, bass, melody and light drums on an
/// eighth-note grid. Each chord line and bass line is one rhythm laid over the bars' chords.</summary>
internal static class SongRecipes
{
    /// <summary>
    /// Each name serves twice: as the key TryBuild matches and as the name the finished clip is
    /// built under.
    /// </summary>
    public const string MorningAisles = "Music/MorningAisles";
    public const string FreshProduce = "Music/FreshProduce";
    public const string SundayStroll = "Music/SundayStroll";
    public const string FunkyCheckout = "Music/FunkyCheckout";
    public const string RetroArcade = "Music/RetroArcade";

    /// <summary>Every song's loudness (root mean square of full scale): played at one volume, they sound alike.</summary>
    public const float Loudness = 0.14f;

    /// <summary>
    /// A read-only wrapper, so callers cannot alter the shared list. A new song needs an entry both
    /// here and in TryBuild: listed only here, its name would build to null.
    /// </summary>
    public static IReadOnlyList<string> Names { get; } =
        Array.AsReadOnly([MorningAisles, FreshProduce, SundayStroll, FunkyCheckout, RetroArcade]);

    /// <returns>null for a name that is no song.</returns>
    /// <remarks>Safe off the main thread: a recipe touches nothing but its own buffers.</remarks>
    public static AudioClip? TryBuild(string name) => name switch
    {
        MorningAisles => Morning(),
        FreshProduce => Produce(),
        SundayStroll => Sunday(),
        FunkyCheckout => Funky(),
        RetroArcade => Retro(),
        _ => null,
    };

    // C major, 92 bpm, 12 bars (31 s): electric piano, round bass, a marimba tune with echoes, soft shaker.
    private static AudioClip Morning()
    {
        // Twelve bars of eight steps make 96 steps; one step is 60 / 92 / 2 = 0.326 s, which gives
        // the 31 s.
        var seq = new Sequencer(92f, bars: 12);
        string[] chords =
        [
            "C3+G3+B3+E4", "A2+G3+C4+E4", "D3+A3+C4+F4", "G2+F3+B3+D4",
            "C3+G3+B3+E4", "A2+G3+C4+E4", "F2+E3+A3+C4", "G2+F3+B3+D4",
            "E3+B3+D4+G4", "A2+G3+C4+E4", "D3+A3+C4+F4", "G2+F3+B3+D4",
        ];
        // Entry i belongs to the same bar as chords[i], so both arrays need twelve entries. In
        // pairs such as "A2/E2" the fifth is written below the root, which keeps the line low.
        string[] bass = ["C2/G2", "A2/E2", "D2/A2", "G2/D2", "C2/G2", "A2/E2", "F2/C2", "G2/D2", "E2/B2", "A2/E2", "D2/A2", "G2/D2"];
        seq.Pattern(ElectricPiano(), Comp(chords, "o - - o - - - -"), velocity: 0.8f);
        seq.Pattern(Bass(), BassLine(bass, "R - . R 5 - . R"));
        // Three steps at this tempo are about 0.98 s. Deriving the echo from StepSeconds keeps it
        // on the grid if the tempo changes. The tune is written out in full, three rows of four
        // bars.
        seq.Pattern(Bell(440f, 0.45f, 0.55f, ratio: 4f, index: 1.1f) with
        {
            Echoes = 2,
            EchoSeconds = seq.StepSeconds * 3,
            EchoGain = 0.3f,
        }, """
            . . E5 G5 B5 - G5 . | A5 - E5 . C5 - . . | . . F5 A5 C6 - A5 . | B5 - G5 - D5 - . .
            . . E5 G5 B5 - C6 . | A5 - G5 . E5 - . . | F5 . A5 . C6 - E6 - | D6 - B5 - G5 - . .
            E5 - G5 . B5 - . D6 | C6 - B5 . A5 - . E5 | F5 - A5 . G5 - F5 . | D5 - . . G5 - . .
            """);
        Drums(seq, kick: "x . . . x . . .", rim: ". . X . . . X .", shaker: "X x X x X x X x");
        return seq.BuildAtLoudness(MorningAisles, Loudness);
    }

    // F major, 104 bpm, 12 bars (28 s): a gentle bossa with plucked chords and a breathy flute.
    private static AudioClip Produce()
    {
        // 96 steps of 60 / 104 / 2 = 0.288 s come to just under 28 s.
        var seq = new Sequencer(104f, bars: 12);
        string[] chords =
        [
            "F3+A3+C4+E4", "D3+F3+A3+C4", "G3+Bb3+D4+F4", "C3+G3+Bb3+E4",
            "F3+A3+C4+E4", "Bb2+F3+A3+D4", "G3+Bb3+D4+F4", "C3+G3+Bb3+E4",
            "A2+E3+G3+C4", "D3+F3+A3+C4", "G3+Bb3+D4+F4", "C3+G3+Bb3+E4",
        ];
        string[] bass = ["F2/C2", "D2/A2", "G2/D2", "C2/G2", "F2/C2", "Bb2/F2", "G2/D2", "C2/G2", "A2/E2", "D2/A2", "G2/D2", "C2/G2"];
        seq.Pattern(Pluck(), Comp(chords, "o - . o - . o ."), velocity: 0.75f);
        seq.Pattern(Bass(), BassLine(bass, "R - - 5 R - - 5"));
        seq.Pattern(Flute() with { Echoes = 1, EchoSeconds = seq.StepSeconds * 3, EchoGain = 0.3f }, """
            A4 - C5 - E5 - - . | D5 - C5 A4 - - . . | Bb4 - D5 - F5 - - . | E5 - D5 C5 - - . .
            A4 - C5 - F5 - E5 . | D5 - - - F5 - - . | G5 - F5 D5 Bb4 - . . | C5 - - - G4 - . .
            E5 - G5 - C5 - - . | F5 - E5 D5 A4 - . . | D5 - Bb4 - G4 - A4 Bb4 | C5 - - - - - . .
            """);
        // The rim figure is two bars long, 16 steps, so Bars lays it down six times, while the
        // one-bar kick and shaker figures are laid down twelve times.
        Drums(seq, kick: "x . . x x . . x", rim: "x . . x . . x . | . . x . x . . .", shaker: "X x x x X x x x");
        return seq.BuildAtLoudness(FreshProduce, Loudness);
    }

    // G major, 80 bpm, 8 bars (24 s): a slow stroll of pad, vibraphone and brushes.
    private static AudioClip Sunday()
    {
        // 64 steps of 60 / 80 / 2 = 0.375 s give exactly 24 s, so the chords, bass and tune each
        // cover eight bars.
        var seq = new Sequencer(80f, bars: 8);
        string[] chords =
        [
            "G3+B3+D4+F#4", "G3+B3+D4+E4", "G3+B3+C4+E4", "F#3+A3+C4+D4",
            "F#3+A3+B3+D4", "G3+B3+D4+E4", "G3+A3+C4+E4", "F#3+A3+C4+D4",
        ];
        string[] bass = ["G2/D2", "E2/B2", "C2/G2", "D2/A2", "B2/F#2", "E2/B2", "A2/E2", "D2/A2"];
        seq.Pattern(Pad(), Comp(chords, "o - - - - - - -"));
        seq.Pattern(Bass(), BassLine(bass, "R - - - 5 - - ."));
        seq.Pattern(Vibes() with { Echoes = 1, EchoSeconds = seq.StepSeconds * 3, EchoGain = 0.25f }, """
            B4 - D5 - F#5 - - - | G5 - - - E5 - - . | E5 - G5 - B5 - - - | A5 - - - F#5 - - .
            F#5 - D5 - B4 - - - | E5 - G5 - B5 - A5 - | G5 - E5 - C5 - - . | D5 - - - A4 - - .
            """);
        // Calls Pattern directly instead of Drums because brushes take the shaker's place and the
        // kick and rim sit lower, at 0.6 and 0.4 against 0.7 and 0.5.
        seq.Pattern(Kick(), Bars(seq, "x . . . . . x ."), velocity: 0.6f);
        seq.Pattern(Rim(), Bars(seq, ". . . . X . . ."), velocity: 0.4f);
        seq.Pattern(Brush(), Bars(seq, "x . X . x . X ."), velocity: 0.8f);
        return seq.BuildAtLoudness(SundayStroll, Loudness);
    }

    // E dorian, 108 bpm in sixteenths, 12 bars (27 s): a clavinet vamp over a syncopated bass, tight drums and a
    // brassy riff.
    private static AudioClip Funky()
    {
        // Four steps to a beat make a bar 16 steps, so each rhythm string below has 16 entries per
        // bar. The song is 192 steps of 0.139 s.
        var seq = new Sequencer(108f, bars: 12, stepsPerBeat: 4);
        string[] chords =
        [
            "E3+G3+D4", "E3+G3+D4", "A3+C#4+G4", "A3+C#4+G4", "E3+G3+D4", "E3+G3+D4",
            "B2+D4+F#4", "A3+C#4+G4", "C3+E3+B3", "B2+D4+F#4", "E3+G3+D4", "A3+C#4+G4",
        ];
        string[] bass = ["E2/B2", "E2/B2", "A2/E2", "A2/E2", "E2/B2", "E2/B2", "B2/F#2", "A2/E2", "C2/G2", "B1/F#2", "E2/B2", "A2/E2"];
        seq.Pattern(Clav(), Comp(chords, ". o . o . . o . . o . o . . o ."), velocity: 0.8f);
        seq.Pattern(SlapBass(), BassLine(bass, "R . . R . . 5 . R . R . . 5 . ."));
        // A two-bar riff of 32 steps, repeated 192 / 32 = 6 times. Its notes stay the same while
        // the chords change beneath it.
        seq.Pattern(Brass(), Bars(seq, """
            E5 . G5 . A5 - . B5 . . A5 G5 E5 - . . | . . . . D5 - E5 - . . . . . . . .
            """), velocity: 0.7f);
        seq.Pattern(Kick(), Bars(seq, "x . . . . . x . . . x . . . . ."), velocity: 0.8f);
        seq.Pattern(Snare(), Bars(seq, ". . . . X . . . . . . . X . . x"), velocity: 0.6f);
        seq.Pattern(Shaker(), Bars(seq, "x x X x x x X x x x X x x x X x"), velocity: 0.8f);
        return seq.BuildAtLoudness(FunkyCheckout, Loudness);
    }

    // C major, 140 bpm in sixteenths, 16 bars (27 s): square-wave arpeggios, a bouncing bass and a chip-tune lead.
    private static AudioClip Retro()
    {
        // Sixteen bars of 16 steps are 256 steps, each 60 / 140 / 4 = 0.107 s long.
        var seq = new Sequencer(140f, bars: 16, stepsPerBeat: 4);
        string[] arps = ["C4 E4 G4 C5", "B3 D4 G4 B4", "C4 E4 A4 C5", "C4 F4 A4 C5"];
        var bars = new string[16];
        // A four-note cell played four times fills the 16 steps of a bar. The index i % 4 walks
        // the four cells, so the harmony comes round every four bars, four times in the song.
        for (int i = 0; i < bars.Length; i++) bars[i] = string.Join(' ', Enumerable.Repeat(arps[i % 4], 4));
        seq.Pattern(Chip(0.125f, 0.12f, 0.09f), string.Join(" | ", bars), velocity: 0.7f);
        // The second note here is the octave, not the fifth, so the "5" steps in the rhythm below
        // jump up an octave: bar 0 alternates C2 and C3.
        string[] roots = ["C2/C3", "G1/G2", "A1/A2", "F1/F2"];
        var bass = new string[16];
        for (int i = 0; i < bass.Length; i++) bass[i] = roots[i % 4];
        seq.Pattern(ChipBass(), BassLine(bass, "R . 5 . R . 5 . R . 5 . R . 5 ."));
        // The lead is four bars long and is copied four times, in line with the four-bar cycle of
        // the arpeggios and bass.
        seq.Pattern(Chip(0.5f, 0.3f, 0.2f), Bars(seq, """
            E5 - G5 - C6 - G5 - E5 - G5 - C6 - - - | D5 - G5 - B5 - G5 - D6 - B5 - G5 - - -
            C5 - E5 - A5 - E5 - C6 - B5 - A5 - - - | A5 - G5 - F5 - E5 - D5 - C5 - D5 - - -
            """));
        seq.Pattern(Kick(), Bars(seq, "x . . . x . . . x . . . x . . ."), velocity: 0.8f);
        seq.Pattern(Snare(), Bars(seq, ". . . . X . . . . . . . X . . ."), velocity: 0.5f);
        seq.Pattern(Shaker(), Bars(seq, ". . x . . . x . . . x . . . x ."));
        return seq.BuildAtLoudness(RetroArcade, Loudness);
    }

    // A clavinet: a narrow pulse whose filter snaps shut.
    private static Tone Clav() => new()
    {
        Wave = Waveform.Square,
        Duty = 0.22f,
        LowPassHz = 3200f,
        LowPassEndHz = 900f,
        FilterPoles = 2,
        Volume = 0.16f,
        Envelope = new Envelope(0.002f, 0.18f, 0.1f, 0.05f),
    };

    /// <summary>
    /// The filter falls from 1400 to 350 Hz, so a note starts bright and turns dull, unlike Bass,
    /// whose cutoff is a single value.
    /// </summary>
    private static Tone SlapBass() => new()
    {
        Wave = Waveform.Saw,
        LowPassHz = 1400f,
        LowPassEndHz = 350f,
        FilterPoles = 2,
        Volume = 0.5f,
        Envelope = new Envelope(0.002f, 0.22f, 0.3f, 0.05f),
    };

    /// <summary>
    /// Detuning and a slight vibrato thicken the saw, while the fixed 2200 Hz cutoff holds back its
    /// upper harmonics.
    /// </summary>
    private static Tone Brass() => new()
    {
        Wave = Waveform.Saw,
        DetuneCents = 8f,
        LowPassHz = 2200f,
        FilterPoles = 2,
        VibratoHz = 5.5f,
        VibratoCents = 8f,
        Volume = 0.2f,
        Envelope = new Envelope(0.03f, 0.2f, 0.6f, 0.08f),
    };

    /// <summary>
    /// Serves two parts: the arpeggio takes a thin 0.125 duty at volume 0.12, and the lead a full
    /// 0.5 duty at 0.3, so the lead stands out.
    /// </summary>
    private static Tone Chip(float duty, float volume, float decay) => new()
    {
        Wave = Waveform.Square,
        Duty = duty,
        Volume = volume,
        Envelope = new Envelope(0.001f, decay, 0.5f, 0.03f),
    };

    private static Tone ChipBass() => new()
    {
        Wave = Waveform.Triangle,
        Volume = 0.6f,
        Envelope = new Envelope(0.001f, 0.1f, 0.7f, 0.03f),
    };

    /// <summary>
    /// The rim, shaker, brush and snare use seeds 201 to 204, one each; give another noise drum a
    /// number of its own.
    /// </summary>
    private static Tone Snare() => Noise(900f, 7000f, 0.14f, 0.4f, seed: 204);

    // A frequency-modulated electric piano: a bright tine at the attack that mellows as it rings.
    private static Tone ElectricPiano() => new()
    {
        Wave = Waveform.Sine,
        FmRatio = 1f,
        FmIndex = 1.3f,
        Volume = 0.3f,
        TremoloHz = 4.5f,
        TremoloDepth = 0.12f,
        Envelope = new Envelope(0.004f, 1.4f, 0.2f, 0.35f),
    };

    // A nylon-string pluck: a saw whose filter closes fast.
    private static Tone Pluck() => new()
    {
        Wave = Waveform.Saw,
        LowPassHz = 2400f,
        LowPassEndHz = 500f,
        FilterPoles = 2,
        Volume = 0.22f,
        Envelope = Envelope.Pluck(0.6f),
    };

    private static Tone Pad() => new()
    {
        Wave = Waveform.Saw,
        DetuneCents = 12f,
        LowPassHz = 900f,
        FilterPoles = 2,
        Volume = 0.12f,
        Envelope = new Envelope(0.5f, 0.8f, 0.8f, 0.8f),
    };

    /// <summary>
    /// Shared by the Morning, Produce and Sunday recipes, so a change here is heard in three songs.
    /// </summary>
    private static Tone Bass() => new()
    {
        Wave = Waveform.Triangle,
        LowPassHz = 900f,
        Volume = 0.7f,
        Envelope = new Envelope(0.004f, 0.35f, 0.55f, 0.08f),
    };

    /// <summary>
    /// The small modulation index of 0.25 leaves the tone close to a plain sine.
    /// </summary>
    private static Tone Flute() => new()
    {
        Wave = Waveform.Sine,
        FmRatio = 1f,
        FmIndex = 0.25f,
        VibratoHz = 5f,
        VibratoCents = 12f,
        Volume = 0.4f,
        Envelope = new Envelope(0.05f, 0.3f, 0.75f, 0.15f),
    };

    private static Tone Vibes() => new()
    {
        Wave = Waveform.Sine,
        FmRatio = 4f,
        FmIndex = 0.5f,
        TremoloHz = 5f,
        TremoloDepth = 0.3f,
        Volume = 0.45f,
        Envelope = new Envelope(0.002f, 1.6f, 0f, 0.4f),
    };

    /// <summary>
    /// Used by all five songs, through Drums in two and directly in three; the pitch drops from 130
    /// to 48 Hz.
    /// </summary>
    private static Tone Kick() => Thump(130f, 48f, 0.22f, 0.8f);

    private static Tone Rim() => Noise(1500f, 6000f, 0.05f, 0.35f, seed: 201);

    /// <summary>
    /// The with expression replaces just the envelope on a copy of the noise voice; its band,
    /// volume and seed stay as passed.
    /// </summary>
    private static Tone Shaker() => Noise(4000f, 10000f, 0.04f, 0.12f, seed: 202) with
    {
        Envelope = new Envelope(0.012f, 0.04f, 0f, 0.02f),
    };

    private static Tone Brush() => Noise(2500f, 8000f, 0.12f, 0.1f, seed: 203) with
    {
        Envelope = new Envelope(0.03f, 0.12f, 0f, 0.05f),
    };

    /// <summary>
    /// Fixes the balance of the drum parts for the songs that share it. Each argument is a phrase
    /// of one or more bars that Bars stretches over the whole song.
    /// </summary>
    private static void Drums(Sequencer seq, string kick, string rim, string shaker)
    {
        seq.Pattern(Kick(), Bars(seq, kick), velocity: 0.7f);
        seq.Pattern(Rim(), Bars(seq, rim), velocity: 0.5f);
        seq.Pattern(Shaker(), Bars(seq, shaker));
    }

    /// <summary>The rhythm once per bar, each "o" step replaced by that bar's chord.</summary>
    private static string Comp(string[] chords, string rhythm)
    {
        // The array length sets the number of bars written, so it must match the sequencer's. The
        // chord is passed for both replacements, so a "5" in the rhythm would also become the
        // chord.
        var bars = new string[chords.Length];
        for (int i = 0; i < chords.Length; i++) bars[i] = MapSteps(rhythm, chords[i], chords[i], "o");
        return string.Join(" | ", bars);
    }

    /// <summary>The rhythm once per bar, its "R" and "5" steps replaced by that bar's root and fifth ("C2/G2").</summary>
    private static string BassLine(string[] rootsAndFifths, string rhythm)
    {
        var bars = new string[rootsAndFifths.Length];
        for (int i = 0; i < rootsAndFifths.Length; i++)
        {
            // Each entry needs a slash, or pair[1] throws. With "A2/E2", the rhythm "R - . R 5 - .
            // R" becomes "A2 - . A2 E2 - . A2".
            var pair = rootsAndFifths[i].Split('/');
            bars[i] = MapSteps(rhythm, pair[0], pair[1], "R");
        }
        return string.Join(" | ", bars);
    }

    // Steps equal to 'first' become a; "5" steps become b; everything else stays.
    private static string MapSteps(string rhythm, string a, string b, string first)
    {
        // Dropping empty entries lets a rhythm contain extra spaces without creating empty steps.
        var steps = rhythm.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < steps.Length; i++)
        {
            // Compares whole steps, so the digit in a note such as "G5" is never mistaken for the
            // "5" mark.
            if (steps[i] == first) steps[i] = a;
            else if (steps[i] == "5") steps[i] = b;
        }
        return string.Join(' ', steps);
    }

    /// <summary>A drum pattern repeated to fill the song.</summary>
    private static string Bars(Sequencer seq, string pattern)
    {
        // Counts the steps in the phrase, leaving out bar lines and the empty pieces that doubled
        // spaces produce.
        int steps = 0;
        foreach (var range in pattern.AsSpan().Split(' '))
            if (pattern.AsSpan()[range] is not ("" or "|")) steps++;
        // Integer division drops any remainder, so the phrase length should divide the song: 96 /
        // 8 = 12 copies, while a phrase of 40 steps would give 2 and leave 16 steps without drums.
        // A phrase with no steps would divide by zero.
        var copies = new string[seq.StepCount / steps];
        Array.Fill(copies, pattern);
        return string.Join(" | ", copies);
    }
}
