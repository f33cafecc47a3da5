using Platform.Hosting;

namespace Platform.Desktop;

/// <summary>Runs a game in a native window: real-time frames, the 3D scene, mouse, keyboard and gamepad.</summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitNoDisplay = 3;

    /// <returns>0 after a normal quit, 3 without a display, 1 when the window or a screenshot failed.</returns>
    public static int Run(GameDefinition game, DesktopOptions options)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Frames is { } frames) ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1, nameof(options));
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Width, 1, nameof(options));
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Height, 1, nameof(options));

        // raylib kills the process when it finds no display, so ask before it does.
        if (!DisplayCheck.TryFindDisplay(out string problem))
        {
            Console.Error.WriteLine(problem);
            return ExitNoDisplay;
        }

        var engine = HostSetup.CreateEngine(options.Engine, logToStandardError: true, out var logFile);
        try
        {
            using var session = new DesktopSession(engine, game, options);
            return session.Run();
        }
        finally
        {
            logFile?.Dispose();
        }
    }
}
