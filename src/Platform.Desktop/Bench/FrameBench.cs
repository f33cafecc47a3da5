/*
 * Times games against a plain raylib scene, or saves pictures of them, in a window opened for the
 * call and closed at its end. A timing run starts every game first, then in each round draws a run
 * of cubes and a run of each game in turn, and divides the two median frame times. Each game keeps
 * its own engine, renderers and tallies but shares the thread and window, so its engine is made
 * current before it is used. Picture runs hold one game at a time and compare its frame with and
 * without culling.
 */
using System.Diagnostics;
using System.Globalization;
using Platform.Desktop.Rendering;
using Platform.Desktop.UI;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.Bench;

/// <summary>Renders games in one window in rounds, each game's run after a run of 200 bare lit cubes, and prints
/// each game's frame phases (median / 95th percentile / worst, ms) and its frame over the cubes' frame.</summary>
/// <remarks>The games step a fixed 1/60 s per frame; each phase ends with glFinish so a software renderer's queued
/// work lands in the phase that queued it.</remarks>
public static class FrameBench
{
    private const float FrameTime = 1f / 60f;

    /// <returns>0, or <see cref="DesktopHost.ExitNoDisplay"/> without a display.</returns>
    public static int Run(IReadOnlyList<FrameBenchCase> cases, int width, int height, int rounds, int framesPerRun, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(cases);
        ArgumentNullException.ThrowIfNull(output);
        if (!DisplayCheck.TryFindDisplay(out string problem))
        {
            output.WriteLine(problem);
            return DesktopHost.ExitNoDisplay;
        }
        // Set before the window opens, so that raylib's informational start-up lines are not
        // printed.
        SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibScreenCapture.WithoutBuiltInCapture(() => InitWindow(width, height, "frame bench"));
        SetExitKey(KeyboardKey.Null);
        // Zero means no frame cap; with one, EndDrawing would wait out the rest of the frame and
        // the wait would be counted as swap time.
        SetTargetFPS(0);
        var games = new List<BenchGame>();
        try
        {
            // Disposed on leaving the try block, thus before the finally closes the window that
            // its mesh and shader need.
            using var cubes = new BareCubes();
            for (int i = 0; i < cases.Count; i++) games.Add(BenchGame.Start(cases[i], width, height));
            var cubeTimes = new FramePhases();
            var round = new FramePhases();
            var ratios = new List<double>[games.Count];
            for (int g = 0; g < games.Count; g++) ratios[g] = new List<double>();
            // Each game's run directly follows its own run of cubes, so a machine that slows down
            // over the bench weighs on both sides of a ratio.
            for (int r = 0; r < rounds; r++)
            {
                for (int g = 0; g < games.Count; g++)
                {
                    round.Clear();
                    // The two timed calls make one whole frame, evaluated left to right: the first
                    // begins and draws it, the second ends it. The cubes have no step or
                    // interface, so those phases are zero.
                    for (int f = 0; f < framesPerRun; f++) round.Add(0, Time(cubes.Draw, beginFrame: true), 0, Time(EndDrawing, beginFrame: false));
                    // Taken now because the same round object is cleared below and reused for the
                    // game.
                    double bare = round.Median(FramePhases.Total);
                    cubeTimes.AddAll(round);
                    games[g].Pose();
                    round.Clear();
                    games[g].Measure(round, framesPerRun);
                    // With a cube median of 2 ms and a game median of 5 ms, the round's ratio is
                    // 2.5.
                    ratios[g].Add(round.Median(FramePhases.Total) / bare);
                }
            }
            var inv = CultureInfo.InvariantCulture;
            output.WriteLine(string.Create(inv, $"{width}x{height}, {rounds} rounds of {framesPerRun} frames; phases as median/p95/worst ms"));
            output.WriteLine($"  200 bare lit cubes: {cubeTimes.Describe()}");
            for (int g = 0; g < games.Count; g++)
            {
                // The median is read from the middle of the sorted list, so at least one round
                // must have run; with four rounds it is the third smallest. The rounds are
                // therefore printed in ascending order, not in the order they ran.
                ratios[g].Sort();
                output.WriteLine($"  {games[g].Name}: {games[g].Phases.Describe()}");
                games[g].Gather.Sort();
                output.WriteLine(string.Create(inv, $"    of the scene, choosing and gathering meshes: median {games[g].Gather[games[g].Gather.Count / 2]:0.00} ms"));
                output.WriteLine(string.Create(inv,
                    $"    frame / cubes' frame: median of rounds {ratios[g][ratios[g].Count / 2]:0.00}x (rounds {string.Join(' ', ratios[g].Select(x => x.ToString("0.00", inv)))}); allocated {games[g].BytesPerFrame:0} B per frame, {games[g].DrawingBytesPerFrame:0} B of it drawing"));
                var game = games[g];
                output.WriteLine(string.Create(inv,
                    $"    allocated per frame by phase: step {game.BytesPerFrameIn(FramePhases.Step):0} B, scene {game.BytesPerFrameIn(FramePhases.Scene):0} B, interface {game.BytesPerFrameIn(FramePhases.Interface):0} B, swap {game.BytesPerFrameIn(FramePhases.Swap):0} B"));
            }
            return 0;
        }
        finally
        {
            // Games go before the window, since their renderers hold resources of its graphics
            // context. Should a start fail part way, the games already in the list are still
            // disposed.
            for (int i = 0; i < games.Count; i++) games[i].Dispose();
            CloseWindow();
        }
    }

    /// <summary>Saves a PNG of each case, posed, into the folder, named after the case, and checks that culling
    /// changes no pixel of it (a differing picture is saved beside it).</summary>
    /// <returns>0, or <see cref="DesktopHost.ExitNoDisplay"/> without a display.</returns>
    public static int Shoot(IReadOnlyList<FrameBenchCase> cases, int width, int height, string folder, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(cases);
        ArgumentNullException.ThrowIfNull(output);
        if (!DisplayCheck.TryFindDisplay(out string problem))
        {
            output.WriteLine(problem);
            return DesktopHost.ExitNoDisplay;
        }
        Directory.CreateDirectory(folder);
        SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibScreenCapture.WithoutBuiltInCapture(() => InitWindow(width, height, "frame bench"));
        SetTargetFPS(0);
        try
        {
            for (int i = 0; i < cases.Count; i++)
            {
                // Disposed at the end of each pass, so one game is gone before the next starts and
                // the last is gone before the window closes.
                using var game = BenchGame.Start(cases[i], width, height);
                game.Pose();
                string path = Path.Combine(folder, FileName(cases[i].Name) + ".png");
                int differing = game.Shoot(path);
                output.WriteLine($"{cases[i].Name}: {path}; culling off differs in {differing} pixels");
            }
            return 0;
        }
        finally
        {
            CloseWindow();
        }
    }

    private static string FileName(string name)
    {
        // "Town (Night)" becomes "town--night-", then "town-night" once the double dash is
        // collapsed and the ends trimmed. Letters outside ASCII turn into dashes too.
        var chars = name.ToLowerInvariant().ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (!char.IsAsciiLetterOrDigit(chars[i])) chars[i] = '-';
        return new string(chars).Replace("--", "-", StringComparison.Ordinal).Trim('-');
    }

    /// <summary>
    /// Milliseconds for one drawing call, including raylib's queued batch, which is flushed before
    /// the wait for the graphics work to finish. Without the flush, pending vertices would be
    /// charged to a later call.
    /// </summary>
    private static double Time(Action draw, bool beginFrame)
    {
        long start = Stopwatch.GetTimestamp();
        if (beginFrame) BeginDrawing();
        draw();
        Rlgl.DrawRenderBatchActive();
        GlSync.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private sealed class BenchGame : IDisposable
    {
        private readonly FrameBenchCase _case;
        private readonly Engine _engine;
        private readonly IDisposable? _logFile;
        private readonly UIRenderer _ui;
        private readonly SceneRenderer _scene;
        private readonly RenderWorld _world;
        private readonly int _height;
        /// <summary>
        /// Indexed by phase, with Total as the length, so the index of every phase tallied here has
        /// to be below Total.
        /// </summary>
        private readonly long[] _allocatedByPhase = new long[FramePhases.Total];
        /// <summary>
        /// Counts recorded frames only; warm-up frames add neither to this divisor nor to the byte
        /// tallies.
        /// </summary>
        private long _measuredFrames;

        private BenchGame(FrameBenchCase c, Engine engine, IDisposable? logFile, UIRenderer ui, SceneRenderer scene, int height)
        {
            _case = c;
            _engine = engine;
            _logFile = logFile;
            _ui = ui;
            _scene = scene;
            _world = engine.Service<RenderWorld>();
            _height = height;
        }

        public string Name => _case.Name;

        public FramePhases Phases { get; } = new();

        /// <summary>The scene phase's share spent on the CPU choosing and gathering meshes, per frame.</summary>
        public List<double> Gather { get; } = new();

        public double BytesPerFrame => BytesPerFrameIn(FramePhases.Step) + DrawingBytesPerFrame;

        /// <summary>The part of <see cref="BytesPerFrame"/> allocated while drawing (scene, interface, swap).</summary>
        public double DrawingBytesPerFrame =>
            BytesPerFrameIn(FramePhases.Scene) + BytesPerFrameIn(FramePhases.Interface) + BytesPerFrameIn(FramePhases.Swap);

        /// <summary>Bytes the frames allocated in one phase, per frame, on this thread.</summary>
        public double BytesPerFrameIn(int phase) => _measuredFrames == 0 ? 0 : _allocatedByPhase[phase] / (double)_measuredFrames;

        public static BenchGame Start(FrameBenchCase c, int width, int height)
        {
            // The order matters: the engine is sized and current before the interface is created
            // and the game built, and the scene renderer comes after the interface because it
            // takes its fonts.
            var engine = HostSetup.CreateEngine(c.Engine, logToStandardError: false, out var logFile);
            engine.Screen.Resize(width, height);
            engine.MakeCurrent();
            var ui = UIRenderer.Create(engine);
            HostSetup.BuildGame(engine, c.Game);
            var game = new BenchGame(c, engine, logFile, ui, SceneRenderer.Create(ui.Fonts), height);
            for (int i = 0; i < c.WarmUpFrames; i++) game.Frame(null);
            return game;
        }

        public void Pose()
        {
            _engine.MakeCurrent();
            _case.Pose?.Invoke(_engine);
        }

        /// <summary>
        /// The round must arrive empty, as all of it is added to the game's running phases at the
        /// end. Gather times and byte counts bypass it: Frame adds those straight to the game.
        /// </summary>
        public void Measure(FramePhases round, int frames)
        {
            // Warm the pose's first frames (new meshes, text) outside the measure.
            for (int i = 0; i < 3; i++) Frame(null);
            for (int i = 0; i < frames; i++) Frame(round);
            Phases.AddAll(round);
        }

        /// <summary>Saves the posed view, then draws the same frame with culling off and counts the pixels that differ.</summary>
        public int Shoot(string path)
        {
            for (int i = 0; i < 3; i++) Frame(null);
            _engine.MakeCurrent();
            // The last step before both captures; the engine does not advance between them, so
            // culling is the only setting changed from one picture to the other.
            _engine.Frame(FrameTime);
            var culled = Capture(culling: true);
            var whole = Capture(culling: false);
            ExportImage(culled, path);
            int differing = Differing(culled, whole);
            // For "out/town.png" the second picture is "out/town-unculled.png".
            if (differing > 0) ExportImage(whole, Path.ChangeExtension(path, null) + "-unculled.png");
            UnloadImage(culled);
            UnloadImage(whole);
            return differing;
        }

        private Image Capture(bool culling)
        {
            _scene.IsCulling = culling;
            BeginDrawing();
            _scene.Draw(_world, _height);
            _ui.Draw();
            // The screen is read back before EndDrawing swaps the buffers, so queued draws have to
            // be flushed first or they would be missing from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            EndDrawing();
            // Culling is put back on whichever way the picture was taken, so later frames draw as
            // usual.
            _scene.IsCulling = true;
            return image;
        }

        /// <summary>
        /// Compares red, green and blue exactly and ignores alpha. The first image sets the bounds,
        /// so both must be the same size, as two captures of one window are.
        /// </summary>
        private static unsafe int Differing(Image a, Image b)
        {
            int count = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    var p = GetImageColor(a, x, y);
                    var q = GetImageColor(b, x, y);
                    if (p.R != q.R || p.G != q.G || p.B != q.B) count++;
                }
            return count;
        }

        /// <summary>
        /// Steps and draws one frame, reading clock and allocation counter at each phase boundary.
        /// With null it does the same work but records nothing, which is how warm-up frames run.
        /// </summary>
        private void Frame(FramePhases? into)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            _engine.MakeCurrent();
            _engine.Frame(FrameTime);
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            BeginDrawing();
            _scene.Draw(_world, _height);
            Rlgl.DrawRenderBatchActive();
            // Waits here so that the scene's graphics work is not charged to the interface phase
            // that follows.
            GlSync.Finish();
            long t2 = Stopwatch.GetTimestamp();
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            _ui.Draw();
            Rlgl.DrawRenderBatchActive();
            GlSync.Finish();
            long t3 = Stopwatch.GetTimestamp();
            long a3 = GC.GetAllocatedBytesForCurrentThread();
            EndDrawing();
            long t4 = Stopwatch.GetTimestamp();
            long a4 = GC.GetAllocatedBytesForCurrentThread();
            if (into is null) return;
            // Read before the bookkeeping below, whose lists grow: the figures are the frame's own.
            _allocatedByPhase[FramePhases.Step] += a1 - a0;
            _allocatedByPhase[FramePhases.Scene] += a2 - a1;
            _allocatedByPhase[FramePhases.Interface] += a3 - a2;
            _allocatedByPhase[FramePhases.Swap] += a4 - a3;
            _measuredFrames++;

            Gather.Add(_scene.GatherMilliseconds);
            into.Add(Ms(t0, t1), Ms(t1, t2), Ms(t2, t3), Ms(t3, t4));
        }

        private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

        public void Dispose()
        {
            // Quitting acts on the current engine's game, and another game may have been current
            // last. The scene goes before the interface whose fonts it was given, and the log file
            // closes last.
            _engine.MakeCurrent();
            if (!_engine.HasQuit) _engine.Quit();
            _scene.Dispose();
            _ui.Dispose();
            _logFile?.Dispose();
        }
    }
}
