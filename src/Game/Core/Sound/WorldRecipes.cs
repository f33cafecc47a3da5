using Platform.Audio;
using static Game.Core.Sound.Voices;

namespace Game.Core.Sound;

/// <summary>The footsteps and the sounds of things in the store (boxes, tools, fire), one recipe each.</summary>
internal static class WorldRecipes
{
    public const int FootstepVariants = 2;

    // Shoes on hard tiles: a soft low body, a scuff and a faint heel click. Each variant differs a little in
    // pitch, colour and noise, so alternating steps never sound like one sample repeated.
    public static AudioClip Footstep(int variant)
    {
        float shift = 1f + 0.09f * variant;
        uint seed = 111u + (uint)variant * 7u;
        return new ClipSynth(0.14f)
            .Add(Thump(88f * shift, 60f * shift, 0.05f, 0.7f))
            .Add(Noise(100f, 1150f / shift, 0.05f, 0.8f, seed))
            .Add(Noise(3000f, 9000f, 0.012f, 0.2f, seed + 1), 0.004f)
            .Build("STEP_" + variant, 0.35f);
    }

    // A cardboard box landing: a round low thud and the brief buzz of its walls.
    public static AudioClip BoxThud() => new ClipSynth(0.36f)
        .Add(Thump(95f, 50f, 0.15f, 0.7f))
        .Add(Noise(80f, 700f, 0.1f, 0.9f, seed: 121))
        .Add(Noise(600f, 2500f, 0.04f, 0.3f, seed: 122))
        .Build("BOX_THUD", 0.7f);

    // The extinguisher held down: a steady hiss over a low rush, with a slight flutter; a seamless
    // 1.5 s loop (the flutter makes whole cycles in it).
    public static AudioClip ExtinguisherSpray()
    {
        const float seconds = 1.5f;
        var hold = Envelope.Held();
        return new ClipSynth(seconds, loop: true)
            .Add(new Tone
            {
                Wave = Waveform.Noise,
                HighPassHz = 1500f,
                LowPassHz = 8000f,
                FilterPoles = 2,
                Seed = 131,
                Seconds = seconds,
                Envelope = hold,
                TremoloHz = 6f,
                TremoloDepth = 0.15f
            })
            .Add(new Tone
            {
                Wave = Waveform.Noise,
                HighPassHz = 80f,
                LowPassHz = 600f,
                FilterPoles = 2,
                Seed = 132,
                Seconds = seconds,
                Envelope = hold,
                Volume = 0.35f
            })
            .Build("EXTINGUISHER_SPRAY", 0.5f);
    }

    // Mopping: a wet push out and a pull back, the second darker.
    public static AudioClip MopSwish() => new ClipSynth(0.8f)
        .Add(Whoosh(700f, 1800f, 0.32f, seed: 141) with { TremoloHz = 28f, TremoloDepth = 0.3f })
        .Add(Whoosh(1800f, 650f, 0.34f, 0.7f, seed: 142) with { TremoloHz = 24f, TremoloDepth = 0.3f }, 0.36f)
        .Build("MOP_SWISH", 0.5f);

    // A fire: a low rumble and a mid roar that breathe, with scattered crackles and a few deeper pops; a
    // seamless 3 s loop (the slow swells make whole cycles in it, the crackles wrap around).
    public static AudioClip FireCrackle()
    {
        const float seconds = 3f;
        const int crackles = 44;
        var hold = Envelope.Held();
        var synth = new ClipSynth(seconds, loop: true)
            .Add(new Tone
            {
                Wave = Waveform.Noise,
                HighPassHz = 40f,
                LowPassHz = 300f,
                FilterPoles = 2,
                Seed = 151,
                Seconds = seconds,
                Envelope = hold,
                Volume = 0.55f,
                TremoloHz = 1f,
                TremoloDepth = 0.35f
            })
            .Add(new Tone
            {
                Wave = Waveform.Noise,
                HighPassHz = 300f,
                LowPassHz = 1200f,
                FilterPoles = 2,
                Seed = 152,
                Seconds = seconds,
                Envelope = hold,
                Volume = 0.18f,
                TremoloHz = 5f / 3f,
                TremoloDepth = 0.45f
            });
        for (int i = 0; i < crackles; i++)
        {
            float at = ChooseTime(i, seconds);
            float size = ClipSynth.Hash01(154u, i);
            bool pop = i % 6 == 0;
            synth.Add(pop
                ? Noise(200f, 1500f, 0.02f + 0.02f * size, 0.4f, seed: 160u + (uint)i)
                : Noise(2000f, 7000f, 0.004f + 0.011f * size, 0.15f + 0.3f * size, seed: 160u + (uint)i), at);
        }
        return synth.Build("FIRE_CRACKLE", 0.6f);
    }

    private static float ChooseTime(int i, float seconds) => ClipSynth.Hash01(153u, i) * seconds;
}
