using Platform.Audio;
using static Game.Core.Sound.Voices;

namespace Game.Core.Sound;

/// <summary>The interface, player and gameplay effects, one recipe each, named after their effect.</summary>
internal static class EffectRecipes
{
    public static AudioClip For(UIClipType clip) => clip switch
    {
        UIClipType.TERMINAL_CLICK => TerminalClick(),
        UIClipType.CLICK => Click(),
        UIClipType.SHOW_SHOP => ShowShop(),
        UIClipType.NOTIFICATION => Notification(),
        UIClipType.COMPLETED => Completed(),
        UIClipType.WRONG => Wrong(),
        _ => throw new ArgumentOutOfRangeException(nameof(clip), clip, null),
    };

    public static AudioClip For(PlayerEffect effect) => effect switch
    {
        PlayerEffect.OPEN => Open(),
        PlayerEffect.THROW => Throw(),
        PlayerEffect.PUT_ON_SHELF => PutOnShelf(),
        PlayerEffect.DROP => Drop(),
        PlayerEffect.SCAN => Scan(),
        PlayerEffect.CASHIER_DRAWER => CashierDrawer(),
        PlayerEffect.PAYMENT_OK => PaymentOk(),
        PlayerEffect.PAYMENT_WRONG => PaymentWrong(),
        PlayerEffect.BILL => Bill(),
        PlayerEffect.COIN => Coin(),
        PlayerEffect.PICK_UP => PickUp(),
        PlayerEffect.TERMINAL_START => TerminalStart(),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
    };

    public static AudioClip For(GameplayEffect effect) => effect switch
    {
        GameplayEffect.PUT_ON_CHECKOUT => PutOnCheckout(),
        GameplayEffect.TUTORIAL_DONE => TutorialDone(),
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, null),
    };

    // A keypad key: short, mid-high, slightly square so it reads as a device, not a button.
    private static AudioClip TerminalClick() => new ClipSynth(0.09f)
        .Add(new Tone
        {
            Wave = Waveform.Square,
            Frequency = 1245f,
            Seconds = 0.045f,
            LowPassHz = 3500f,
            FilterPoles = 2,
            Envelope = new Envelope(0.001f, 0.03f, 0.5f, 0.02f)
        })
        .Build("TERMINAL_CLICK", 0.35f);

    // A soft pop: a fast downward sine blip with a tick of noise on top.
    private static AudioClip Click() => new ClipSynth(0.06f)
        .Add(Thump(1400f, 800f, 0.035f))
        .Add(Noise(3000f, 9000f, 0.008f, 0.35f, seed: 11))
        .Build("CLICK", 0.4f);

    // The shop opens: a rising breath of air under two bright notes (G5, D6).
    private static AudioClip ShowShop() => new ClipSynth(0.65f)
        .Add(Whoosh(400f, 3200f, 0.3f, 0.35f, seed: 21))
        .Add(Bell(Pitch.Hz("G5"), 0.35f, 0.8f, ratio: 2f, index: 0.8f), 0.12f)
        .Add(Bell(Pitch.Hz("D6"), 0.4f, 0.7f, ratio: 2f, index: 0.8f), 0.21f)
        .Build("SHOW_SHOP", 0.55f);

    // Two rising mallet notes (G5, C6): "look here".
    private static AudioClip Notification() => new ClipSynth(0.7f)
        .Add(Bell(Pitch.Hz("G5"), 0.4f, 0.9f, ratio: 4f, index: 1f))
        .Add(Bell(Pitch.Hz("C6"), 0.5f, 1f, ratio: 4f, index: 1f), 0.12f)
        .Build("NOTIFICATION", 0.55f);

    // A quick major arpeggio C6 E6 G6 C7, the last note ringing.
    private static AudioClip Completed()
    {
        var synth = new ClipSynth(0.95f);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < notes.Length; i++)
            synth.Add(Bell(Pitch.Hz(notes[i]), i == 3 ? 0.6f : 0.3f, 0.8f, ratio: 4f, index: 0.9f), i * 0.07f);
        return synth.Build("COMPLETED", 0.6f);
    }

    // The refusal: two falling buzzy notes a fourth apart (Eb4, Bb3), muffled so they never sting.
    private static AudioClip Wrong()
    {
        var buzz = new Tone
        {
            Wave = Waveform.Saw,
            DetuneCents = 9f,
            LowPassHz = 1600f,
            FilterPoles = 2,
            Envelope = new Envelope(0.005f, 0.08f, 0.6f, 0.05f)
        };
        return new ClipSynth(0.4f)
            .Add(buzz, 0f, Pitch.Hz("Eb4"), 0.11f)
            .Add(buzz, 0.13f, Pitch.Hz("Bb3"), 0.17f)
            .Build("WRONG", 0.5f);
    }

    // A cardboard flap: a papery rush, a low pop of the flap and a second lighter flap.
    private static AudioClip Open() => new ClipSynth(0.32f)
        .Add(Noise(300f, 1800f, 0.12f, 0.8f, seed: 31) with { LowPassEndHz = 900f })
        .Add(Thump(140f, 80f, 0.08f, 0.6f), 0.02f)
        .Add(Noise(500f, 2500f, 0.05f, 0.45f, seed: 32), 0.11f)
        .Build("OPEN", 0.6f);

    private static AudioClip Throw() => new ClipSynth(0.36f)
        .Add(Whoosh(500f, 2600f, 0.3f, seed: 41))
        .Build("THROW", 0.5f);

    // A product set on a shelf: a hollow wooden tock.
    private static AudioClip PutOnShelf() => new ClipSynth(0.16f)
        .Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 420f,
            Glide = 0.85f,
            Seconds = 0.06f,
            Envelope = Envelope.Pluck(0.06f, 0.001f)
        })
        .Add(Thump(190f, 150f, 0.05f, 0.45f))
        .Add(Noise(2000f, 8000f, 0.01f, 0.3f, seed: 51))
        .Build("PUT_ON_SHELF", 0.55f);

    // Furniture set down: a heavy low thud with a knock of wood.
    private static AudioClip Drop() => new ClipSynth(0.45f)
        .Add(Thump(110f, 45f, 0.25f))
        .Add(Noise(40f, 400f, 0.12f, 0.7f, seed: 61))
        .Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 220f,
            Seconds = 0.05f,
            Volume = 0.3f,
            Envelope = Envelope.Pluck(0.05f, 0.001f)
        })
        .Build("DROP", 0.7f);

    // The checkout scanner: one clean beep near 1.8 kHz, 80 ms.
    private static AudioClip Scan() => new ClipSynth(0.14f)
        .Add(new Tone
        {
            Wave = Waveform.Square,
            Frequency = 1800f,
            Seconds = 0.08f,
            LowPassHz = 5000f,
            FilterPoles = 2,
            Volume = 0.5f,
            Envelope = new Envelope(0.002f, 0.02f, 0.8f, 0.02f)
        })
        .Add(Beep(1800f, 0.08f, 0.6f))
        .Build("SCAN", 0.35f);

    // The till: "ka", the drawer's latch and slide, then "ching", two bright bells.
    private static AudioClip CashierDrawer() => new ClipSynth(1f)
        .Add(Noise(1500f, 6000f, 0.03f, 0.6f, seed: 71))
        .Add(Thump(150f, 90f, 0.06f, 0.5f))
        .Add(Noise(300f, 1200f, 0.25f, 0.3f, seed: 72) with { Envelope = new Envelope(0.02f, 0.25f, 0f, 0.05f) }, 0.05f)
        .Add(Bell(Pitch.Hz("C7"), 0.7f, 0.6f, ratio: 1.41f, index: 2f), 0.07f)
        .Add(Bell(Pitch.Hz("E7"), 0.6f, 0.4f, ratio: 1.41f, index: 2f), 0.075f)
        .Build("CASHIER_DRAWER", 0.7f);

    // Payment taken: a warm rising fourth (E6 to A6) with a soft echo.
    private static AudioClip PaymentOk() => new ClipSynth(0.75f)
        .Add(Bell(Pitch.Hz("E6"), 0.3f, 0.8f, ratio: 2f, index: 0.6f))
        .Add(Bell(Pitch.Hz("A6"), 0.35f, 1f, ratio: 2f, index: 0.6f) with { Echoes = 1, EchoSeconds = 0.15f, EchoGain = 0.3f }, 0.09f)
        .Build("PAYMENT_OK", 0.6f);

    // Wrong change: two low buzzes on one pitch, lower and duller than the interface refusal.
    private static AudioClip PaymentWrong()
    {
        var buzz = new Tone
        {
            Wave = Waveform.Square,
            DetuneCents = 10f,
            LowPassHz = 900f,
            FilterPoles = 2,
            Envelope = new Envelope(0.005f, 0.05f, 0.7f, 0.03f)
        };
        return new ClipSynth(0.4f)
            .Add(buzz, 0f, 150f, 0.12f)
            .Add(buzz, 0.17f, 150f, 0.12f)
            .Build("PAYMENT_WRONG", 0.4f);
    }

    // A banknote laid down: a crisp paper snap, then a softer rustle.
    private static AudioClip Bill() => new ClipSynth(0.16f)
        .Add(Noise(2500f, 9000f, 0.05f, seed: 81))
        .Add(Noise(1800f, 6000f, 0.06f, 0.5f, seed: 82), 0.05f)
        .Build("BILL", 0.45f);

    // A coin on the tray: inharmonic metallic partials, then a smaller bounce.
    private static AudioClip Coin()
    {
        var synth = new ClipSynth(0.42f);
        AddClink(synth, 0f, 3100f, 1f);
        AddClink(synth, 0.07f, 2950f, 0.5f);
        return synth.Build("COIN", 0.5f);
    }

    private static void AddClink(ClipSynth synth, float at, float hz, float volume) => synth
        .Add(Bell(hz, 0.25f, 0.6f * volume, ratio: 1f, index: 0f), at)
        .Add(Bell(hz * 1.55f, 0.15f, 0.35f * volume, ratio: 1f, index: 0f), at)
        .Add(Bell(hz * 2.23f, 0.08f, 0.2f * volume, ratio: 1f, index: 0f), at);

    // Lifting something: a light upward glide with a breath of air.
    private static AudioClip PickUp() => new ClipSynth(0.16f)
        .Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 330f,
            Glide = 2f,
            GlideSeconds = 0.08f,
            Seconds = 0.1f,
            Volume = 0.6f,
            Envelope = Envelope.Pluck(0.1f, 0.005f)
        })
        .Add(Noise(1500f, 4000f, 0.06f, 0.25f, seed: 91) with { Envelope = new Envelope(0.02f, 0.06f, 0f, 0.02f) })
        .Build("PICK_UP", 0.45f);

    // The card terminal wakes: two short beeps and a higher long one.
    private static AudioClip TerminalStart() => new ClipSynth(0.45f)
        .Add(Beep(1100f, 0.06f))
        .Add(Beep(1100f, 0.06f), 0.12f)
        .Add(Beep(1650f, 0.15f), 0.24f)
        .Build("TERMINAL_START", 0.35f);

    // A product on the belt: a light plastic tap over a small knock.
    private static AudioClip PutOnCheckout() => new ClipSynth(0.14f)
        .Add(new Tone
        {
            Wave = Waveform.Triangle,
            Frequency = 600f,
            Glide = 0.8f,
            Seconds = 0.04f,
            Volume = 0.5f,
            Envelope = Envelope.Pluck(0.04f, 0.001f)
        })
        .Add(Noise(1200f, 5000f, 0.02f, 0.4f, seed: 101))
        .Add(Thump(200f, 160f, 0.06f, 0.4f))
        .Build("PUT_ON_CHECKOUT", 0.5f);

    // The tutorial is over: an arpeggio C5 E5 G5 C6, then the whole chord under a warm pad.
    private static AudioClip TutorialDone()
    {
        var synth = new ClipSynth(1.5f);
        string[] notes = ["C5", "E5", "G5", "C6"];
        var pad = new Tone
        {
            Wave = Waveform.Triangle,
            DetuneCents = 7f,
            LowPassHz = 2500f,
            Volume = 0.25f,
            Envelope = new Envelope(0.08f, 0.4f, 0.6f, 0.5f)
        };
        for (int i = 0; i < notes.Length; i++)
        {
            float hz = Pitch.Hz(notes[i]);
            synth.Add(Bell(hz, 0.35f, 0.7f, ratio: 4f, index: 0.9f), i * 0.09f);
            synth.Add(pad, 0.4f, hz, 0.5f);
            synth.Add(Bell(hz, 0.9f, 0.35f, ratio: 2f, index: 0.5f), 0.4f);
        }
        return synth.Build("TUTORIAL_DONE", 0.65f);
    }
}
