/*
 * Starts either the supermarket game or the demo, in a desktop window or headless.
 * CommandLine.Invoke parses the arguments and calls Run, which picks the game definition first
 * because the default data folder takes its name from it. Headless runs step a fixed span of game
 * time and log a summary.
 */
using System.Diagnostics;
using System.Globalization;
using Game;
using Platform.Hosting;
using Platform.Scene;
using Platform.Storage;

namespace Supermarket;

internal static class Program
{
    private static int Main(string[] args) => CommandLine.Invoke(args, Run);

    private static int Run(LaunchOptions options)
    {
        var game = options.Scene == CommandLine.DemoScene ? DemoGame.Definition : SupermarketGame.Definition;
        string dataDir = options.DataDir ?? DataFolder.DefaultPath(game.DataFolderName);
        var engine = new EngineOptions { DataFolder = dataDir, Seed = options.Seed };
        // Headless mode needs Seconds: the "!" only quiets the compiler, and Value throws when it
        // is null.
        return options.Headless ? RunHeadless(game, engine, options.Seconds!.Value) : RunDesktop(game, engine, options);
    }

    private static int RunHeadless(GameDefinition game, EngineOptions engine, double seconds)
    {
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost(game, engine, logToStandardError: true);
        host.StepSeconds(seconds);
        long frames = host.Engine.Time.FrameCount;
        host.Quit();
        host.Engine.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Headless run: {seconds:0.##} s of game time in {frames} frames, {clock.Elapsed.TotalSeconds:0.00} s wall"));
        return 0;
    }

    /// <summary>
    /// ProbeLayers is a bit mask, so the layer index is shifted into a bit: an index of 3 would
    /// give 8.
    /// </summary>
    private static int RunDesktop(GameDefinition game, EngineOptions engine, LaunchOptions options) =>
        Platform.Desktop.DesktopHost.Run(game, new Platform.Desktop.DesktopOptions
        {
            Engine = engine,
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath,
            Frames = options.Frames,
            ProbePath = options.ProbePath,
            ProbeLayers = 1 << Game.Core.Layers.Interactable,
        });
}
