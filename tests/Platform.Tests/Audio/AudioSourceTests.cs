/*
 * Checks AudioSource and AudioSystem without real sound output, using a RecordingBackend whose
 * journal shows what would reach the device. A source plays its main clip on one voice and its
 * one-shots on others, and the system counts down their lengths as the engine is stepped. The
 * tests start sounds, step whole frames, then compare the playing state, the one-shot count and
 * the journal. xUnit builds the class anew for each test case, so voices and journal start fresh.
 */
using Platform.Audio;
using Platform.Logging;
using Platform.Scene;

namespace Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    private readonly MemoryLogSink _log = new();
    private readonly Engine _engine;
    private readonly RecordingBackend _backend = new();
    private readonly AudioClip _second = Clip("second", 1f);
    private readonly AudioClip _tenth = Clip("tenth", 0.1f);

    public AudioSourceTests()
    {
        _engine = new Engine(new EngineOptions { LogSinks = [_log] });
        // The backend goes in before a source exists, so the journal holds the calls from the
        // first sound on.
        _engine.Service<AudioSystem>().Backend = _backend;
    }

    /// <summary>
    /// Silent samples are enough, because length is what matters: 0.1 s at 8000 samples a second is
    /// 800 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 8000, new short[(int)(seconds * 8000)]);

    private AudioSource NewSource(AudioClip? clip = null) =>
        _engine.CreateObject("Speaker").AddComponent(new AudioSource { Clip = clip });

    private void Step(float seconds)
    {
        // Rounds to whole frames, so short spans shift a little: 0.04 s is 2.4 frames and steps 2.
        // Expected times need a margin of about a frame.
        for (int i = 0; i < (int)Math.Round(seconds / Frame); i++) _engine.Frame(Frame);
    }

    [Fact]
    public void Audio_IsSilentUntilTheHostGivesABackend_AndPlaysWithoutError()
    {
        // A separate engine, since the shared one already has a backend. It logs to the same sink,
        // so an empty log proves that playing in silence raised no warning.
        var engine = new Engine(new EngineOptions { LogSinks = [_log] });
        Assert.True(engine.Service<AudioSystem>().IsSilent);
        var source = engine.CreateObject("Speaker").AddComponent(new AudioSource { Clip = _tenth });
        source.Play();
        source.PlayOneShot(_second);
        Assert.True(source.IsPlaying);
        engine.Frame(Frame);
        Assert.Empty(_log.Entries);
    }

    [Theory]
    [InlineData(1f, 0.98f, 1.02f)]
    [InlineData(2f, 0.48f, 0.52f)]
    [InlineData(0.5f, 1.98f, 2.02f)]
    public void Play_LastsTheClipsLengthOverThePitch(float pitch, float stillPlaying, float ended)
    {
        var source = NewSource(_second);
        source.Pitch = pitch;
        source.Play();
        // At pitch 1 this is 59 frames, one short of the clip's 60. The next step adds two, to 61,
        // so the end is crossed with a frame to spare on each side.
        Step(stillPlaying);
        Assert.True(source.IsPlaying);
        Step(ended - stillPlaying);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackSeconds);
    }

    [Fact]
    public void PitchChangedMidway_StretchesOnlyWhatRemains()
    {
        var source = NewSource(_second);
        source.Play();
        Step(0.5f);
        source.Pitch = 0.5f;        // the remaining half second now takes a whole one
        // The clip now ends 60 frames after the change: 57 frames leave it playing, and 6 more
        // carry it past the end.
        Step(0.95f);
        Assert.True(source.IsPlaying);
        Step(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Loop_KeepsPlaying_AndSwitchedOffEndsAtTheEndOfTheCurrentPass()
    {
        var source = NewSource(_second);
        source.Loop = true;
        source.Play();
        Step(2.25f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.PlaybackSeconds, 0.02f);
        // Playback is 0.25 s into its third pass, which ends at 3 s. The steps below reach 2.95 s,
        // still playing, and then 3.05 s.
        source.Loop = false;
        Step(0.7f);
        Assert.True(source.IsPlaying);
        Step(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Contains("Loop 0 False", _backend.Calls);
    }

    [Fact]
    public void Play_Again_RestartsOnTheSameVoice_AndANewClipStopsTheOld()
    {
        var source = NewSource(_second);
        source.Play();
        Step(0.9f);
        source.Play();
        Step(0.5f);
        Assert.True(source.IsPlaying);       // restarted, not ended at 1 s

        source.Clip = _tenth;
        Assert.False(source.IsPlaying);
        source.Play();
        // The second Play has no Stop before it, as it restarts the voice in place. The Stop comes
        // from assigning the new clip, which ends the old one at once.
        Assert.Equal(["Play 0 second vol=1.00 pitch=1.00 loop=False", "Play 0 second vol=1.00 pitch=1.00 loop=False",
            "Stop 0", "Play 0 tenth vol=1.00 pitch=1.00 loop=False"], _backend.Calls);
    }

    [Fact]
    public void OneShots_OverlapTheMainClipOnTheirOwnVoices_AndEndByThemselves()
    {
        var audio = _engine.Service<AudioSystem>();
        var source = NewSource(_second);
        source.Play();
        source.PlayOneShot(_tenth, 0.5f);
        source.PlayOneShot(_tenth);

        Assert.Equal(["Play 0 second vol=1.00 pitch=1.00 loop=False", "Play 1 tenth vol=0.50 pitch=1.00 loop=False",
            "Play 2 tenth vol=1.00 pitch=1.00 loop=False"], _backend.Calls);
        Assert.Equal(2, audio.OneShotCount);
        // Nine frames outlast the six of a 0.1 s clip, so both one-shots are over while the main
        // clip goes on.
        Step(0.15f);
        Assert.Equal(0, audio.OneShotCount);
        Assert.True(source.IsPlaying);

        source.PlayOneShot(_tenth);          // a freed voice is reused
        // Voice 1 or 2 may be taken, as both are free; 0 still belongs to the main clip, and 3
        // would mean that nothing was reused.
        Assert.Matches("^Play [12] tenth", _backend.Calls[^1]);
    }

    [Fact]
    public void Stop_EndsTheMainClipAndTheOneShots()
    {
        var audio = _engine.Service<AudioSystem>();
        var source = NewSource(_second);
        source.Play();
        source.PlayOneShot(_second);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, audio.OneShotCount);
        // Skips the two Play entries; the main voice is stopped before the one-shot.
        Assert.Equal(["Stop 0", "Stop 1"], _backend.Calls.Skip(2));
    }

    [Fact]
    public void OneShots_BeyondTheLimit_StopTheOldest()
    {
        var audio = _engine.Service<AudioSystem>();
        var source = NewSource();
        // The inclusive bound starts one sound more than the limit. The first of them is expected
        // on voice 1, although no main clip was started.
        for (int i = 0; i <= AudioSystem.MaxOneShots; i++) source.PlayOneShot(_second);
        Assert.Equal(AudioSystem.MaxOneShots, audio.OneShotCount);
        Assert.Contains("Stop 1", _backend.Calls);
    }

    [Fact]
    public void Mute_SilencesWhileItKeepsPlaying_AndMasterVolumeScalesEverything()
    {
        var audio = _engine.Service<AudioSystem>();
        var source = NewSource(_second);
        source.Volume = 0.8f;
        source.Loop = true;
        source.Play();
        source.PlayOneShot(_second, 0.5f);

        source.Mute = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, _backend.Volumes[0]);
        Assert.Equal(0f, _backend.Volumes[1]);

        source.Mute = false;
        audio.MasterVolume = 0.5f;
        // The factors multiply: 0.8 × 0.5 = 0.4 for the main clip, and 0.8 × 0.5 × 0.5 = 0.2 for
        // the one-shot, which also has its own volume.
        Assert.Equal(0.4f, _backend.Volumes[0], 0.001f);
        Assert.Equal(0.2f, _backend.Volumes[1], 0.001f);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Volume_IsHeldBetweenZeroAndOne(float set, float read)
    {
        var source = NewSource();
        source.Volume = set;
        Assert.Equal(read, source.Volume);
    }

    [Fact]
    public void Disabling_StopsEverything_AndADisabledSourceRefusesToPlayWithAWarning()
    {
        var source = NewSource(_second);
        source.Play();
        source.PlayOneShot(_second);
        // Disabling ends one-shots too, not only the main clip. Playing afterwards is refused with
        // a logged warning rather than an exception.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.Equal(0, _engine.Service<AudioSystem>().OneShotCount);

        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("disabled", StringComparison.Ordinal));
    }

    [Fact]
    public void PlayOnAwake_StartsWhenTheSourceIsEnabled()
    {
        AudioSource source;
        // Inside the build scope the new source is not yet enabled; leaving the scope enables it,
        // and that starts the clip.
        using (_engine.BeginBuild())
        {
            source = _engine.CreateObject("Radio").AddComponent(new AudioSource { Clip = _second, PlayOnAwake = true, Loop = true });
            Assert.False(source.IsPlaying);
        }
        Assert.True(source.IsPlaying);
        Assert.Equal("Play 0 second vol=1.00 pitch=1.00 loop=True", _backend.Calls.Single());
    }

    [Fact]
    public void NewBackend_TakesOverTheLoops_AndDropsTheRest()
    {
        var audio = _engine.Service<AudioSystem>();
        var music = NewSource(_second);
        music.Loop = true;
        music.Play();
        var effect = NewSource(_second);
        effect.Play();

        var next = new RecordingBackend();
        // The swap stops both voices on the old backend. Only the loop is started again on the new
        // one, so a sound that plays once is lost.
        audio.Backend = next;
        Assert.True(music.IsPlaying);
        Assert.False(effect.IsPlaying);
        Assert.Equal("Play 0 second vol=1.00 pitch=1.00 loop=True", next.Calls.Single());
        Assert.Equal(["Stop 0", "Stop 1"], _backend.Calls.Skip(2));
    }

    [Fact]
    public void Unload_StopsWhatPlaysTheClip()
    {
        var audio = _engine.Service<AudioSystem>();
        var source = NewSource(_second);
        source.Play();
        source.PlayOneShot(_second);
        audio.Unload(_second);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, audio.OneShotCount);
        // The unload must be the last call, after the voices using the clip have stopped.
        Assert.Equal("Unload second", _backend.Calls[^1]);
    }

    [Fact]
    public void Frames_AllocateNothing_WhileSoundsStartAndEnd()
    {
        // Uses an engine without the recording backend, whose journal strings would themselves
        // allocate and spoil the measurement.
        var engine = new Engine(new EngineOptions());
        var silent = engine.CreateObject("Speaker").AddComponent(new AudioSource { Clip = _tenth });
        void Cycle(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // A one-shot lasts six frames and a new one starts every third, so they overlap
                // and voices keep being taken and given back.
                if (f % 3 == 0) silent.PlayOneShot(_tenth);
                if (f % 5 == 0) silent.Play();
                engine.Frame(Frame);
            }
        }

        Cycle(300);                        // warm the voice pool and lists
        SteadyState.AssertAllocatesNothing(() => Cycle(600));
    }
}
