/*
 * Turns the argument array into one checked LaunchOptions and passes it to the delegate that runs
 * the game. CommandLine.Invoke declares the options, lets System.CommandLine split the arguments,
 * and stops there if that parse reports errors. Otherwise the root action has TryBuild check
 * values and combinations, adds the probe path, and calls the delegate. Bad input goes to standard
 * error and ends in exit code 2 without the delegate being called; after a normal run the
 * delegate's own code is returned.
 */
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
    /// <summary>
    /// Shared by syntax errors and refused values. The delegate's code is passed on unchanged, so a
    /// run that itself returns 2 looks the same to a calling script.
    /// </summary>
    public const int BadArgument = 2;

    /// <summary>
    /// Both the default and an accepted value of --scene; the comparison is case-sensitive, so
    /// "Store" is refused.
    /// </summary>
    public const string StoreScene = "store";

    public const string DemoScene = "demo";

    /// <summary>
    /// The size limits are inclusive and feed the help text, the error text and the check in
    /// TryParseSize, so changing one here keeps all three in step.
    /// </summary>
    public const int MinWidth = 320;
    public const int MinHeight = 200;
    public const int MaxSide = 16384;

    /// <summary>The longest headless run: its frame count, at 60 frames a second, is a 32-bit integer.</summary>
    public const int MaxSeconds = int.MaxValue / 60;

    /// <summary>Parses the arguments; runs <paramref name="run"/> with them, prints help, or reports an error
    /// with exit code 2.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run)
    {
        var dataDir = new Option<string>("--data-dir") { Description = "Persistent data folder (saves, preferences, Player.log, screenshots)." };
        // Numbers are taken as text and checked here, so a bad value gets a plain sentence, not a .NET type name.
        var seed = new Option<string>("--seed") { Description = "Random seed, a whole number." };
        var windowed = new Option<string>("--windowed") { Description = $"Window size, as WxH from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide} (default 1280x720)." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Full screen instead of a window." };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the window after --frames N frames, then quit." };
        var frames = new Option<string>("--frames") { Description = "Frames to render before quitting." };
        var headless = new Option<bool>("--headless") { Description = "No window: simulate --seconds S of game time, then quit." };
        var seconds = new Option<string>("--seconds") { Description = $"Game seconds to simulate with --headless, 0 to {MaxSeconds}." };
        var scene = new Option<string>("--scene") { Description = "The scene to run: store (the game, default) or demo." };
        // For the scripts that play the real window; not a player's option.
        var probe = new Option<string>("--probe") { Description = "Write what is on screen as JSON lines to FILE (testing).", Hidden = true };

        // An option must be listed here to be recognised; one that is only declared above would be
        // reported as an unknown argument.
        var root = new RootCommand("A first-person supermarket game.")
        {
            dataDir, seed, windowed, fullscreen, screenshot, frames, headless, seconds, scene, probe,
        };

        // Captured by the action below, and still 0 when the action does not run, as with --help.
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
            // Handled here because TryBuild does not take the probe; it has to come after
            // TryBuild, since the check reads the finished options. Null means --probe was not
            // given.
            if (result.GetValue(probe) is { } probePath)
            {
                if (options.Headless)
                {
                    Console.Error.WriteLine("supermarket: --probe watches the window: it does not apply to --headless.");
                    exit = BadArgument;
                    return BadArgument;
                }
                // Made absolute now, so a later change of working directory cannot move the
                // output.
                options = options with { ProbePath = Path.GetFullPath(probePath) };
            }
            exit = run(options);
            return exit;
        });

        var parsed = root.Parse(args);
        // Syntax errors, such as an unknown option or a missing value, are all printed, and the
        // action never runs. TryBuild, by contrast, reports just the first problem it finds.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) Console.Error.WriteLine($"supermarket: {e.Message}");
            Console.Error.WriteLine("Try 'supermarket --help'.");
            return BadArgument;
        }
        int code = parsed.Invoke();
        return code != 0 ? code : exit;
    }

    /// <summary>
    /// Returns false with a message in error and options left null, so options may be read only
    /// after true. The chain stops at the first failure: formats of seed, frames, seconds and size
    /// come first, then combinations. For example, --headless with --windowed 800x600 but no
    /// --seconds is told about the missing seconds, not about the window.
    /// </summary>
    internal static bool TryBuild(string? dataDir, string? seedText, string? windowed, bool fullscreen, string? screenshot,
        string? framesText, bool headless, string? secondsText, string? scene, out LaunchOptions options, out string? error)
    {
        options = null!;
        error = null;
        // These defaults survive only when --windowed is absent, because TryParseSize overwrites
        // both.
        int width = 1280, height = 720;
        int? seed = null, frames = null;
        double? seconds = null;
        if (seedText is not null && !TryParseInt(seedText, out seed))
            error = $"--seed takes a whole number from {int.MinValue} to {int.MaxValue} (got '{seedText}').";
        else if (framesText is not null && (!TryParseInt(framesText, out frames) || frames < 1))
            error = $"--frames takes a whole number from 1 to {int.MaxValue} (got '{framesText}').";
        else if (secondsText is not null && !TryParseSeconds(secondsText, out seconds))
            error = $"--seconds takes a number of seconds from 0 to {MaxSeconds} (got '{secondsText}').";
        else if (windowed is not null && !TryParseSize(windowed, out width, out height))
            error = $"--windowed takes WxH from {MinWidth}x{MinHeight} to {MaxSide}x{MaxSide}, such as 1280x720 (got '{windowed}').";
        else if (windowed is not null && fullscreen)
            error = "--windowed and --fullscreen cannot be used together.";
        else if (headless && seconds is null)
            error = "--headless needs --seconds S.";
        else if (seconds is not null && !headless)
            error = "--seconds is for --headless runs.";
        else if (headless && (screenshot is not null || fullscreen || windowed is not null))
            error = "--headless has no window: --screenshot, --windowed and --fullscreen do not apply.";
        else if (screenshot is not null && frames is null)
            error = "--screenshot needs --frames N.";
        else if (dataDir is { Length: 0 })
            error = "--data-dir needs a folder.";
        else if (scene is not null && scene != StoreScene && scene != DemoScene)
            error = $"--scene takes {StoreScene} or {DemoScene} (got '{scene}').";
        if (error is not null) return false;

        // Without --seed the system tick count is used, so the seed changes between launches; a
        // repeatable run must pass one.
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

    /// <summary>
    /// Each side is checked on its own, so 320x16384 passes. On failure the out values may be zero
    /// or half parsed and must not be used.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        // For "1280x720" the index is 4, giving 1280 and 720. Requiring an index above 0 refuses
        // both a missing separator (-1) and an empty width ("x720"). NumberStyles.None refuses
        // signs and spaces, and "800x600x2" fails because "600x2" is not a number.
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
               && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= MinWidth and <= MaxSide && height is >= MinHeight and <= MaxSide;
    }

    /// <summary>
    /// The value is nullable so that TryBuild can tell an option not given from a given 0. "-5"
    /// parses, while "1,000", " 5" and numbers beyond 32 bits fail.
    /// </summary>
    private static bool TryParseInt(string text, out int? value)
    {
        bool ok = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int parsed);
        value = ok ? parsed : null;
        return ok;
    }

    /// <summary>
    /// Accepts fractions and exponents, so "0.5" and "1e3" (1000) pass, always with a point as the
    /// decimal mark whatever the system's culture. The upper limit is 35791394, which at 60 frames
    /// a second makes 2147483640 frames, just inside a 32-bit integer.
    /// </summary>
    private static bool TryParseSeconds(string text, out double? value)
    {
        bool ok = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed)
                  && double.IsFinite(parsed) && parsed is >= 0 and <= MaxSeconds;
        value = ok ? parsed : null;
        return ok;
    }
}
