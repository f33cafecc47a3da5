/*
 * Drives the sound engine through its play calls and checks what reaches the audio backend, which
 * VoiceLog records as lines of text. xUnit builds a new instance for each test case, so every case
 * starts with its own engine, empty voice list and empty log. The constructor plugs the recording
 * backend in before it builds the sound scene, and Bank then reaches a bank's audio source for the
 * checks the voice list can't answer. The allocation and duplicate-bank tests build separate
 * engines. The last test covers the quality level and its log lines instead of sound.
 */
using Game.Core.Sound;
using Platform.Audio;
using Platform.Logging;
using Platform.Scene;

namespace Game.Tests.Sound;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because
/// Footsteps_AllocateNothing measures allocations.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class SoundEngineTests
{
    private readonly MemoryLogSink _log = new();
    private readonly VoiceLog _voices = new();
    private readonly Engine _engine;
    private readonly SoundEngine _sound;

    public SoundEngineTests()
    {
        _engine = new Engine(new EngineOptions { LogSinks = [_log] });
        _engine.Service<AudioSystem>().Backend = _voices;
        _sound = SoundScene.Build(_engine);
    }

    private SoundBank Bank(ClipType type) => _sound.soundBanksDict[type];

    /// <summary>
    /// Each row gives the bank, the clip index and the clip name expected there. Enum members are
    /// cast because PlayClip takes a plain index.
    /// </summary>
    public static TheoryData<ClipType, int, string> Effects => new()
    {
        { ClipType.PLAYER, (int)PlayerEffect.SCAN, "SCAN" },
        { ClipType.PLAYER, (int)PlayerEffect.TERMINAL_START, "TERMINAL_START" },
        { ClipType.GAMEPLAY, (int)GameplayEffect.PUT_ON_CHECKOUT, "PUT_ON_CHECKOUT" },
        { ClipType.UI_EFFECT, 3, "NOTIFICATION" },               // the tutorial plays clip 3 by number
        { ClipType.UI_EFFECT, (int)UIClipType.WRONG, "WRONG" },
        { ClipType.WALK, 1, "STEP_1" },
    };

    [Theory, MemberData(nameof(Effects))]
    public void PlayClip_PlaysThatClipOnItsBank(ClipType type, int index, string clip)
    {
        _sound.PlayClip(type, index);
        var source = Bank(type).audSource!;
        Assert.Equal(clip, source.Clip!.Name);
        Assert.True(source.IsPlaying);
        Assert.Equal(index, Bank(type).currentClipIndex);
        // The whole list is compared, so a second play on this or another bank would fail the
        // test.
        Assert.Equal([clip], _voices.Plays());
    }

    [Fact]
    public void NamedCalls_ReachTheirBanks()
    {
        _sound.PlayUIClip(UIClipType.CLICK);
        _sound.PlayPlayerEffect(PlayerEffect.COIN);
        _sound.PlayGameEffect(GameplayEffect.TUTORIAL_DONE);
        Assert.Equal(["CLICK", "COIN", "TUTORIAL_DONE"], _voices.Plays());
    }

    [Fact]
    public void SecondEffectOfABank_CutsTheFirst_ButAnotherBanksEffectDoesNot()
    {
        _sound.PlayPlayerEffect(PlayerEffect.CASHIER_DRAWER);
        _sound.PlayUIClip(UIClipType.CLICK);
        var player = Bank(ClipType.PLAYER).audSource!;
        Assert.True(player.IsPlaying);
        Assert.Equal("CASHIER_DRAWER", player.Clip!.Name);
        // Only two plays have been sent so far, on different banks, so a stop here would mean that
        // one bank had cut the other.
        Assert.DoesNotContain(_voices.Calls, c => c.StartsWith("Stop", StringComparison.Ordinal));

        _sound.PlayPlayerEffect(PlayerEffect.PAYMENT_OK);
        Assert.Equal("PAYMENT_OK", player.Clip!.Name);
        // Calls[0] is the drawer's play: "Play 2 CASHIER_DRAWER" would split into three words and
        // give voice 2.
        int voice = int.Parse(_voices.Calls[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        // Skip(2) drops the two earlier plays. What remains must be the stop and then the new
        // play, both on the drawer's voice; the order matters, since a stop sent last would
        // silence the new clip.
        Assert.Equal([$"Stop {voice}", $"Play {voice} PAYMENT_OK"], _voices.Calls.Skip(2));
        Assert.True(Bank(ClipType.UI_EFFECT).audSource!.IsPlaying);
    }

    [Fact]
    public void Footsteps_Alternate()
    {
        for (int i = 0; i < 3; i++) _sound.PlayWalkEffect();
        Assert.Equal(["STEP_0", "STEP_1", "STEP_0"], _voices.Plays());
    }

    [Fact]
    public void Footsteps_AllocateNothing()
    {
        // Uses an engine without the log sink and VoiceLog, because VoiceLog builds a string and
        // grows a list on each play and would itself allocate.
        var engine = new Engine(new EngineOptions());
        var sound = SoundScene.Build(engine);
        void Walk(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // One step every 20 frames at 60 frames a second is three steps a second, so
                // Walk(600) covers ten seconds and 30 steps.
                if (f % 20 == 0) sound.PlayWalkEffect();
                engine.Frame(1f / 60f);
            }
        }

        // A warm-up of 120 frames and six steps, so that what is allocated on first use is not
        // counted in the measured run.
        Walk(120);
        SteadyState.AssertAllocatesNothing(() => Walk(600));
    }

    [Fact]
    public void SoundOff_PlaysNothing_FootstepsIncluded_ButTheStepsStillAlternate()
    {
        _sound.playingSound = false;
        // This muted step uses up STEP_0, which is why the first audible one below is STEP_1.
        _sound.PlayWalkEffect();
        _sound.PlayUIClip(UIClipType.WRONG);
        _sound.PlayPlayerEffect(PlayerEffect.SCAN);
        // Checks Calls and not Plays, so a stray stop would fail too.
        Assert.Empty(_voices.Calls);

        _sound.playingSound = true;
        _sound.PlayWalkEffect();
        Assert.Equal(["STEP_1"], _voices.Plays());
    }

    [Fact]
    public void Effects_EndAfterTheirClip()
    {
        _sound.PlayUIClip(UIClipType.CLICK);
        var source = Bank(ClipType.UI_EFFECT).audSource!;
        // Six frames make 0.1 s, so the click has to be over within that time.
        for (int i = 0; i < 6; i++) _engine.Frame(1f / 60f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void WrongSetUp_IsLoggedAndSkipped_NotThrown()
    {
        // Three wrong requests: a kind with no clip to play, an index past the end and a negative
        // index.
        _sound.PlayClip(ClipType.MUSIC, 0);
        _sound.PlayClip(ClipType.UI_EFFECT, 6);
        _sound.PlayClip(ClipType.PLAYER, -1);
        Assert.Empty(_voices.Calls);
        // One error for each wrong call. The log also covers the constructor, so the exact count
        // shows that building the scene logged none.
        Assert.Equal(3, _log.Entries.Count(e => e.Level == LogLevel.Error));
    }

    [Fact]
    public void SecondBankOfAKind_IsLoggedAndTheFirstKept()
    {
        var engine = new Engine(new EngineOptions { LogSinks = [_log] });
        SoundEngine sound;
        SoundBank first;
        // Both banks are added and filled inside one build scope, and the checks run only after it
        // is disposed.
        using (engine.BeginBuild())
        {
            var root = engine.CreateObject("SoundEngine");
            sound = root.AddComponent<SoundEngine>();
            first = AddBank(engine, root, "A");
            AddBank(engine, root, "B");
        }
        Assert.Same(first, sound.soundBanksDict[ClipType.UI_EFFECT]);
        // The list keeps both banks; only the lookup by type is limited to the first.
        Assert.Equal(2, sound.soundBanks.Count);
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("second sound bank", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds a child with an audio source and a UI_EFFECT bank holding one silent clip: 80 samples
    /// at 8000 Hz, or 10 ms. The type and clips are set after AddComponent, so call it while the
    /// build scope is open.
    /// </summary>
    private static SoundBank AddBank(Engine engine, SceneObject root, string name)
    {
        var obj = engine.CreateObject(name, root.Transform);
        obj.AddComponent<AudioSource>();
        var bank = obj.AddComponent<SoundBank>();
        bank.type = ClipType.UI_EFFECT;
        bank.clips = [new AudioClip(name, 8000, new short[80])];
        return bank;
    }

    [Fact]
    public void LowerResolution_SwitchesTheQualityLevelAndSaysSo()
    {
        var quality = _engine.CreateObject("QualityManager").AddComponent<QualityManager>();
        // Level 1 is the starting level; lowering the resolution goes to 0, and raising it again
        // must return to DefaultQualityIndex.
        Assert.Equal(1, quality.QualityLevel);
        quality.SetLowerResolution(true);
        Assert.Equal(0, quality.QualityLevel);
        quality.SetLowerResolution(false);
        Assert.Equal(QualityManager.DefaultQualityIndex, quality.QualityLevel);
        Assert.True(_log.Contains("Setting lower resolution True"));
        Assert.True(_log.Contains("Setting lower resolution False"));
    }
}
