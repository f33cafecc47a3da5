/*
 * Judges the synthesized sounds by measurement: names, length, peak, loudness, spectrum and
 * rhythm. Effects gathers the short clips, while songs are fetched by name through TryGetSong. Rms
 * measures loudness over a stretch of a clip, and BandShares and OnsetsPerSecond reduce a song to
 * figures that can be compared in pairs. Each test gets the library of a new engine, so clips made
 * in one test are not reused in another.
 */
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

    /// <summary>
    /// The clips of four banks plus four that belong to no bank; songs are left out. The query is
    /// lazy and asks the library again on each enumeration, so callers turn it into a list first.
    /// </summary>
    private IEnumerable<AudioClip> Effects() =>
        new[] { ClipType.WALK, ClipType.PLAYER, ClipType.GAMEPLAY, ClipType.UI_EFFECT }
            .SelectMany(t => _library.Clips(t))
            .Concat([_library.BoxThud, _library.ExtinguisherSpray, _library.MopSwish, _library.FireCrackle]);

    /// <summary>
    /// Effects are played by casting an enum member to an index, so a clip out of order would sound
    /// for the wrong event.
    /// </summary>
    [Fact]
    public void Banks_HoldOneClipPerEffect_InTheEnumerationsOrder()
    {
        Assert.Equal(Enum.GetNames<PlayerEffect>(), _library.Clips(ClipType.PLAYER).Select(c => c.Name));
        Assert.Equal(Enum.GetNames<GameplayEffect>(), _library.Clips(ClipType.GAMEPLAY).Select(c => c.Name));
        Assert.Equal(Enum.GetNames<UIClipType>(), _library.Clips(ClipType.UI_EFFECT).Select(c => c.Name));
        Assert.Equal(["STEP_0", "STEP_1"], _library.Clips(ClipType.WALK).Select(c => c.Name));
        // Music has no indexed clips; songs are reached by name.
        Assert.Empty(_library.Clips(ClipType.MUSIC));
    }

    [Fact]
    public void Effects_AreShortAudibleAndBelowClipping_AndNoTwoAlike()
    {
        var clips = Effects().ToList();
        Assert.All(clips, c =>
        {
            Assert.InRange(c.LengthSeconds, 0.04f, 3f);
            // The limits are fractions of full scale: the lower one catches clips too faint to
            // hear, the upper one leaves headroom below 1.
            Assert.InRange(c.Peak, 0.3f, 0.95f);
            Assert.InRange(Rms(c, 0f, c.LengthSeconds), 0.02f, 0.4f);
        });
        // Distinct compares arrays by reference, so the WAV bytes are turned into strings, which
        // compare by content.
        Assert.Equal(clips.Count, clips.Select(c => Convert.ToBase64String(c.ToWav())).Distinct().Count());
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void Songs_LoopForTwentyToFortySeconds_AtOneLoudness_WithNoSilentStretch()
    {
        Assert.Equal(5, _library.SongNames.Count);
        foreach (var name in _library.SongNames)
        {
            Assert.True(_library.TryGetSong(name, out var song));
            Assert.Equal(name, song.Name);
            Assert.InRange(song.LengthSeconds, 20f, 40f);
            Assert.InRange(song.Peak, 0.3f, 0.99f);
            // Normalised alike: within half a decibel of the one loudness.
            Assert.InRange(Rms(song, 0f, song.LengthSeconds), 0.14f * 0.944f, 0.14f * 1.059f);
            // Checks whole two-second windows only. A 31 s song is checked up to 30 s and its last
            // second is left out.
            for (float t = 0f; t + 2f <= song.LengthSeconds; t += 2f)
                Assert.True(Rms(song, t, t + 2f) > 0.03f, $"{name} is nearly silent at {t} s");
        }
    }

    [Fact]
    public void Songs_AreDistinct_InTempoAndInSpectrum()
    {
        var songs = _library.SongNames.Select(n => { Assert.True(_library.TryGetSong(n, out var c)); return c; }).ToList();
        var bands = songs.Select(BandShares).ToList();
        var onsets = songs.Select(OnsetsPerSecond).ToList();
        // Starting b at a + 1 compares each pair once: ten pairs for five songs.
        for (int a = 0; a < songs.Count; a++)
            for (int b = a + 1; b < songs.Count; b++)
            {
                // Adds up the differences between the band shares. Shares of 0.40, 0.30, 0.20,
                // 0.10 against 0.35, 0.35, 0.20, 0.10 give 0.10, enough to pass.
                double spectral = bands[a].Zip(bands[b], (x, y) => Math.Abs(x - y)).Sum();
                // The difference relative to the busier song: 2.0 against 1.6 onsets a second
                // gives 0.2.
                double tempo = Math.Abs(onsets[a] - onsets[b]) / Math.Max(onsets[a], onsets[b]);
                // One clear difference is enough, so two songs may share a tempo if their spectra
                // differ, or the reverse.
                Assert.True(spectral > 0.08 || tempo > 0.15,
                    $"{songs[a].Name} and {songs[b].Name} differ too little: spectrum {spectral:0.000}, onsets {tempo:0.000}");
            }
    }

    // The share of energy in four bands, from first differences (a crude high-pass) taken 1, 2, 4 and 8 samples apart.
    private static double[] BandShares(AudioClip clip)
    {
        var s = clip.Samples;
        var energy = new double[4];
        for (int k = 0; k < 4; k++)
        {
            int lag = 1 << k;
            // Reading every third position keeps the pass short. Squares are summed as doubles
            // because they would soon overflow an int.
            for (int i = lag; i < s.Length; i += 3) { double d = s[i] - s[i - lag]; energy[k] += d * d; }
        }
        double low = 0; for (int i = 0; i < s.Length; i += 3) low += (double)s[i] * s[i];
        // Half of the shorter lag's energy is taken off the next one, which can leave a negative
        // value. The absolute values below therefore go into both the total and the shares, so
        // that the shares still add up to 1.
        var all = new[] { energy[0], energy[1] - energy[0] * 0.5, energy[2] - energy[1] * 0.5, low };
        double total = all.Sum(Math.Abs);
        return all.Select(e => Math.Abs(e) / total).ToArray();
    }

    // Rises of the 10 ms loudness envelope above 1.5 times its running mean, per second.
    private static double OnsetsPerSecond(AudioClip clip)
    {
        // The window is the number of samples in 10 ms, and a partial window at the end is
        // dropped.
        int window = clip.SampleRate / 100, n = clip.SampleCount / window, onsets = 0;
        double mean = 0, prev = 0;
        for (int w = 0; w < n; w++)
        {
            double e = 0;
            // The cast to int is needed because Math.Abs on a short throws for -32768.
            for (int i = w * window; i < (w + 1) * window; i++) e += Math.Abs((int)clip.Samples[i]);
            e /= window;
            // Counts only the crossing, not each loud window. With a mean of 100, a step from 120
            // to 200 crosses 150 and counts; if the next window is 210, the mean is 105 and 200 is
            // already above 157.5, so it doesn't. The first eleven windows are skipped while the
            // mean climbs from zero.
            if (e > 1.5 * mean && prev <= 1.5 * mean && w > 10) onsets++;
            // Updated after the comparison, so a window is never measured against a mean that
            // already contains it.
            mean = mean * 0.95 + e * 0.05;
            prev = e;
        }
        return onsets / clip.LengthSeconds;
    }

    [Fact]
    public void Songs_AreMadeOnce_AndAnUnknownNameIsRefusedWithAWarning()
    {
        string name = _library.SongNames[0];
        Assert.True(_library.TryGetSong(name, out var first));
        Assert.True(_library.TryGetSong(name, out var again));
        // The same object must come back, so a song is not synthesized again on each request.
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
            // Different objects with equal samples show that synthesis is repeatable, and not that
            // two engines share one clip.
            Assert.NotSame(mine[i], theirs[i]);
            Assert.True(mine[i].Samples.SequenceEqual(theirs[i].Samples), mine[i].Name);
        }
    }

    /// <summary>
    /// Root mean square between two times in seconds, as a fraction of 16-bit full scale. The end
    /// is capped at the clip's length, and an empty range gives 0 because the divisor is at least
    /// 1.
    /// </summary>
    private static float Rms(AudioClip clip, float from, float to)
    {
        var s = clip.Samples;
        int a = (int)(from * clip.SampleRate), b = Math.Min(s.Length, (int)(to * clip.SampleRate));
        double sum = 0;
        for (int i = a; i < b; i++) sum += (double)s[i] * s[i];
        return (float)Math.Sqrt(sum / Math.Max(1, b - a)) / 32768f;
    }
}
