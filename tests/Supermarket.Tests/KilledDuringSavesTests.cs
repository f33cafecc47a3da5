/*
 * Kills the real game again and again around its saves and checks that the progress on disk never
 * goes back. The test seeds one folder with a returning player's save. Each round then runs and
 * kills a child process there, loads every slot by itself to find the furthest one, and loads the
 * whole folder as the game would. That result must reach at least the furthest slot and the result
 * of the round before. The rounds build on each other, as each starts from what the last one left.
 */
using System.Diagnostics;
using Game.Core.Save;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scene;

namespace Supermarket.Tests;

public sealed class KilledDuringSavesTests : IDisposable
{
    private static readonly string[] Slots = ["supermarket_save", "supermarket_save_1", "supermarket_save_2", "supermarket_save_3"];

    private readonly string _dir = Directory.CreateTempSubdirectory("supermarket-killed-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>How far a save had come: day, clock, runs, close time, compared in that order.</summary>
    private readonly record struct Progress(int Day, float Clock, int Runs, long CloseTicks) : IComparable<Progress>
    {
        /// <summary>
        /// The tuple compares field by field and stops at the first difference, so day 2 at 10 s is
        /// ahead of day 1 at 900 s.
        /// </summary>
        public int CompareTo(Progress other) =>
            (Day, Clock, Runs, CloseTicks).CompareTo((other.Day, other.Clock, other.Runs, other.CloseTicks));

        public override string ToString() => $"day {Day} at {Clock} s, run {Runs}, closed {CloseTicks}";
    }

    [Fact]
    public void KilledAtRandomMomentsOfItsSaves_TheRestoredProgressNeverGoesBackPastTheLastCompletedWrite()
    {
        // A returning player whose consents are stored: every run starts the game (a write) and quits (a write).
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}");
        File.WriteAllText(Path.Combine(_dir, Slots[0]), ReturningPlayerSave());

        // The fixed seed repeats the choices and delays, but where a kill lands still depends on
        // how fast the child runs.
        var random = new Random(20260301);
        var budget = Stopwatch.StartNew();
        var restored = Restore(_dir);
        int runs = 0, killedInAWrite = 0;
        // The time limit is checked only between rounds, so a slow machine does fewer of them
        // instead of failing.
        while (runs < 16 && budget.Elapsed < TimeSpan.FromSeconds(15))
        {
            runs++;
            bool inAWrite = KillAtRandom(random);
            if (inAWrite) killedInAWrite++;

            // Every slot on disk is a completed write (each is renamed into place whole): the newest of them is
            // the last completed write, and the restored game must have come at least that far.
            var lastCompleted = NewestOnDisk();
            var now = Restore(_dir);
            Assert.True(now.CompareTo(lastCompleted) >= 0, $"Run {runs}: restored {now}, but {lastCompleted} was on disk.");
            Assert.True(now.CompareTo(restored) >= 0, $"Run {runs}: restored {now}, after {restored} before.");
            restored = now;
        }
        // About two thirds of the kills aim at a write, so asking for a third leaves room for
        // misses; with 16 runs at least 5 must hit.
        Assert.True(killedInAWrite >= runs / 3, $"Only {killedInAWrite} of {runs} kills fell in a write.");
        // The seeded save already counts 1 run, so a higher number must come from a child's write.
        Assert.True(restored.Runs > 1, "No run got as far as its first write.");
    }

    // Kills the headless game just after it announces a write, or at a random moment of its run.
    private bool KillAtRandom(Random random)
    {
        // True for two of the three possible values. The count below is 1 or 2, because the upper
        // bound is exclusive.
        bool inAWrite = random.Next(3) > 0;
        int writesBeforeKill = random.Next(1, 3);
        using var process = GameProcess.Start(["--headless", "--seconds", "1", "--seed", "1", "--data-dir", _dir]);
        // Drains the output, since a full pipe would block the child.
        process.StandardOutput.ReadToEndAsync();
        var errors = new System.Text.StringBuilder();
        var timer = Stopwatch.StartNew();
        double killAtMs = random.NextDouble() * 700;
        int writes = 0;
        var lineTask = process.StandardError.ReadLineAsync();
        while (true)
        {
            if (!inAWrite && timer.Elapsed.TotalMilliseconds >= killAtMs) break;
            // A timed kill polls every 2 ms to notice its deadline and keeps the same pending
            // read. A kill in a write waits for the next line and gives up after 5 s of silence.
            if (!lineTask.Wait(inAWrite ? 5_000 : 2))
            {
                if (inAWrite) break;
                continue;
            }
            string? line = lineTask.Result;
            if (line is null) break;
            errors.AppendLine(line);
            if (line.StartsWith("Saving data : ", StringComparison.Ordinal) && ++writes == writesBeforeKill && inAWrite)
            {
                // Somewhere in the write: the temporary file, its flush, the rename or the preference.
                var spin = Stopwatch.StartNew();
                double delayMs = random.NextDouble() * 4;
                // Spins because a sleep is too coarse for a delay below 4 ms.
                while (spin.Elapsed.TotalMilliseconds < delayMs) { }
                break;
            }
            lineTask = process.StandardError.ReadLineAsync();
        }
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        // Waits until the process is gone, so that it cannot change the folder while the caller
        // reads it.
        process.WaitForExit();
        Assert.DoesNotContain("Unhandled exception", errors.ToString());
        Assert.DoesNotContain("   at ", errors.ToString());
        return inAWrite && writes == writesBeforeKill;
    }

    private Progress NewestOnDisk()
    {
        Progress newest = default;
        bool any = false;
        foreach (string slot in Slots)
        {
            string path = Path.Combine(_dir, slot);
            if (!File.Exists(path)) continue;
            using var alone = new TempDir();
            // Alone in a folder under the first slot's name, this save cannot be passed over for a
            // newer one, so the progress read is its own.
            File.Copy(path, Path.Combine(alone.Path, Slots[0]));
            var progress = Restore(alone.Path, out var log);
            Assert.DoesNotContain(log.Entries, e => e.Message.Contains("could not be used", StringComparison.Ordinal));
            if (!any || progress.CompareTo(newest) > 0) newest = progress;
            any = true;
        }
        Assert.True(any, "No save on disk.");
        return newest;
    }

    private static Progress Restore(string dir) => Restore(dir, out _);

    // Loads the folder as the game does at start, with nothing but the save system.
    private static Progress Restore(string dir, out MemoryLogSink log)
    {
        var definition = new GameDefinition("restore", engine =>
        {
            engine.Resources.AddAssembly(typeof(DataSaver).Assembly);
            engine.CreateObject("DataSaver").AddComponent<DataSaver>();
        });
        using var host = new HeadlessHost(definition, new EngineOptions { DataFolder = dir, Seed = 1 });
        var saver = host.Engine.Singletons.Get<DataSaver>()!;
        saver.LoadData(false);
        log = host.Log;
        Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
        return new Progress(saver.GetDayNumber(), saver.GetDayTime(), saver.GetGameRuns(), saver.GetLastCloseTime().Ticks);
    }

    private static string ReturningPlayerSave()
    {
        using var stream = typeof(DataSaver).Assembly.GetManifestResourceStream("supermarket_save.json")!;
        string text = new StreamReader(stream).ReadToEnd();
        int at = text.IndexOf("\"GameRuns\"", StringComparison.Ordinal);
        // Finds the first zero after the GameRuns key and turns it into 1, leaving the rest of the
        // text as it is. If either string is missing from the template, the search or the slice
        // throws.
        int value = text.IndexOf("\"_int\": 0", at, StringComparison.Ordinal);
        return text[..value] + "\"_int\": 1" + text[(value + "\"_int\": 0".Length)..];
    }

    private sealed class TempDir : IDisposable
    {
        public string Path { get; } = Directory.CreateTempSubdirectory("supermarket-slot-").FullName;

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
