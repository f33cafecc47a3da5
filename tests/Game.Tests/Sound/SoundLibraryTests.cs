using Game.Core.Sound;
using Platform.Audio;
using Platform.Logging;
using Platform.Scene;

namespace Game.Tests.Sound;

public sealed class SoundLibraryTests
{
    private readonly MemoryLogSink _log = new();
    private readonly SoundLibrary _library;

    public SoundLibraryTests() => _library = new Engine(new EngineOptions { LogSinks = [_log] }).Service<SoundLibrary>();

    private IEnumerable<AudioClip> Effects() =>
        new[] { ClipType.WALK, ClipType.PLAYER, ClipType.GAMEPLAY, ClipType.UI_EFFECT }
            .SelectMany(t => _library.Clips(t))
            .Concat([_library.BoxThud, _library.ExtinguisherSpray, _library.MopSwish, _library.FireCrackle]);

    [Fact]
    public void Banks_HoldOneClipPerEffect_InTheEnumerationsOrder()
    {
        Assert.Equal(Enum.GetNames<PlayerEffect>(), _library.Clips(ClipType.PLAYER).Select(c => c.Name));
        Assert.Equal(Enum.GetNames<GameplayEffect>(), _library.Clips(ClipType.GAMEPLAY).Select(c => c.Name));
        Assert.Equal(Enum.GetNames<UIClipType>(), _library.Clips(ClipType.UI_EFFECT).Select(c => c.Name));
        Assert.Equal(["STEP_0", "STEP_1"], _library.Clips(ClipType.WALK).Select(c => c.Name));
        Assert.Empty(_library.Clips(ClipType.MUSIC));
    }

    [Fact]
    public void Effects_AreShortAudibleAndBelowClipping_AndNoTwoAlike()
    {
        var clips = Effects().ToList();
        Assert.All(clips, c =>
        {
            Assert.InRange(c.LengthSeconds, 0.04f, 3f);
            Assert.InRange(c.Peak, 0.3f, 0.95f);
            Assert.InRange(Rms(c, 0f, c.LengthSeconds), 0.02f, 0.4f);
        });
        Assert.Equal(clips.Count, clips.Select(c => Convert.ToBase64String(c.ToWav())).Distinct().Count());
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Songs_LoopForTwentyToFortySeconds_WithNoSilentStretch()
    {
        Assert.Equal(3, _library.SongNames.Count);
        foreach (var name in _library.SongNames)
        {
            Assert.True(_library.TryGetSong(name, out var song));
            Assert.Equal(name, song.Name);
            Assert.InRange(song.LengthSeconds, 20f, 40f);
            Assert.InRange(song.Peak, 0.3f, 0.95f);
            for (float t = 0f; t + 2f <= song.LengthSeconds; t += 2f)
                Assert.True(Rms(song, t, t + 2f) > 0.03f, $"{name} is nearly silent at {t} s");
        }
    }

    [Fact]
    public void Songs_AreMadeOnce_AndAnUnknownNameIsRefusedWithAWarning()
    {
        string name = _library.SongNames[0];
        Assert.True(_library.TryGetSong(name, out var first));
        Assert.True(_library.TryGetSong(name, out var again));
        Assert.Same(first, again);

        Assert.False(_library.TryGetSong("SONG_NONE", out var none));
        Assert.Null(none);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message == "No song named 'SONG_NONE'");
    }

    [Fact]
    public void EveryGame_SynthesizesTheSameSounds()
    {
        var other = new Engine(new EngineOptions()).Service<SoundLibrary>();
        var mine = Effects().ToList();
        var theirs = new[] { ClipType.WALK, ClipType.PLAYER, ClipType.GAMEPLAY, ClipType.UI_EFFECT }
            .SelectMany(t => other.Clips(t))
            .Concat([other.BoxThud, other.ExtinguisherSpray, other.MopSwish, other.FireCrackle]).ToList();
        for (int i = 0; i < mine.Count; i++)
        {
            Assert.NotSame(mine[i], theirs[i]);
            Assert.True(mine[i].Samples.SequenceEqual(theirs[i].Samples), mine[i].Name);
        }
    }

    private static float Rms(AudioClip clip, float from, float to)
    {
        var s = clip.Samples;
        int a = (int)(from * clip.SampleRate), b = Math.Min(s.Length, (int)(to * clip.SampleRate));
        double sum = 0;
        for (int i = a; i < b; i++) sum += (double)s[i] * s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, b - a)) / 32768f;
    }
}
