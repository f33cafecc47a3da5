using System.CommandLine;
using System.Globalization;

namespace Supermarket;

/// <summary>The executable's options, parsed and checked.</summary>
/// <param name="DataDir">The --data-dir folder; null for the game's default folder.</param>
internal sealed record LaunchOptions(
    string? DataDir,
    int Seed,
    bool Headless,
    double? Seconds,
    int Width,
    int Height,
    bool Fullscreen,
    string? ScreenshotPath,
    int? Frames,
    string Scene = CommandLine.StoreScene,
    string? ProbePath = null);

internal static class CommandLine
{
    public const int BadArgument = 2;

    public const string StoreScene = "store";

    public const string DemoScene = "demo";

    /// <summary>Parses the arguments; runs <paramref name="run"/> with them, prints help, or reports an error
    /// with exit code 2.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Persistent data folder (saves, preferences, Player.log, screenshots)." };
        var seed = new Option<int?>("--seed") { Description = "Random seed." };
        var windowed = new Option<string>("--windowed") { Description = "Window size, as WxH (default 1280x720)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Full screen instead of a window." };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the window after --frames N frames, then quit." };
        var frames = new Option<int?>("--frames") { Description = "Frames to render before quitting." };
        var headless = new Option<bool>("--headless") { Description = "No window: simulate --seconds S of game time, then quit." };
        var seconds = new Option<double?>("--seconds") { Description = "Game seconds to simulate with --headless." };
        var scene = new Option<string>("--scene") { Description = "The scene to run: store (the game, default) or demo." };
        // For the scripts that play the real window; not a player's option.
        var probe = new Option<string>("--probe") { Description = "Write what is on screen as JSON lines to FILE (testing).", Hidden = true };

        var root = new RootCommand("A first-person supermarket game.")
        {
            dataDir, seed, windowed, fullscreen, screenshot, frames, headless, seconds, scene, probe,
        };

        int exit = 0;
        root.SetAction(result =>
        {
            if (!TryBuild(result.GetValue(dataDir), result.GetValue(seed), result.GetValue(windowed),
                    result.GetValue(fullscreen), result.GetValue(screenshot), result.GetValue(frames),
                    result.GetValue(headless), result.GetValue(seconds), result.GetValue(scene), out var options,
                    out string? error))
            {
                Console.Error.WriteLine($"supermarket: {error}");
                Console.Error.WriteLine("Try 'supermarket --help'.");
                exit = BadArgument;
                return BadArgument;
            }
            if (result.GetValue(probe) is { } probePath)
            {
                if (options.Headless)
                {
                    Console.Error.WriteLine("supermarket: --probe watches the window: it does not apply to --headless.");
                    exit = BadArgument;
                    return BadArgument;
                }
                options = options with { ProbePath = Path.GetFullPath(probePath) };
            }
            exit = run(options);
            return exit;
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) Console.Error.WriteLine($"supermarket: {e.Message}");
            Console.Error.WriteLine("Try 'supermarket --help'.");
            return BadArgument;
        }
        int code = parsed.Invoke();
        return code != 0 ? code : exit;
    }

    internal static bool TryBuild(string? dataDir, int? seed, string? windowed, bool fullscreen, string? screenshot,
        int? frames, bool headless, double? seconds, string? scene, out LaunchOptions options, out string? error)
    {
        options = null!;
        error = null;
        int width = 1280, height = 720;
        if (windowed is not null && !TryParseSize(windowed, out width, out height))
            error = $"--windowed takes WxH, such as 1280x720 (got '{windowed}').";
        else if (windowed is not null && fullscreen)
            error = "--windowed and --fullscreen cannot be used together.";
        else if (headless && seconds is null)
            error = "--headless needs --seconds S.";
        else if (seconds is { } s && (!double.IsFinite(s) || s < 0))
            error = "--seconds must be zero or more.";
        else if (seconds is not null && !headless)
            error = "--seconds is for --headless runs.";
        else if (headless && (screenshot is not null || fullscreen || windowed is not null))
            error = "--headless has no window: --screenshot, --windowed and --fullscreen do not apply.";
        else if (frames is { } f && f < 1)
            error = "--frames must be 1 or more.";
        else if (screenshot is not null && frames is null)
            error = "--screenshot needs --frames N.";
        else if (dataDir is { Length: 0 })
            error = "--data-dir needs a folder.";
        else if (scene is not null && scene != StoreScene && scene != DemoScene)
            error = $"--scene takes {StoreScene} or {DemoScene} (got '{scene}').";
        if (error is not null) return false;

        options = new LaunchOptions(
            DataDir: dataDir,
            Seed: seed ?? Environment.TickCount,
            Headless: headless,
            Seconds: seconds,
            Width: width,
            Height: height,
            Fullscreen: fullscreen,
            ScreenshotPath: screenshot is null ? null : Path.GetFullPath(screenshot),
            Frames: frames,
            Scene: scene ?? StoreScene);
        return true;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
               && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 320 and <= 16384 && height is >= 200 and <= 16384;
    }
}
