using System.Numerics;
using Platform.Input;
using Platform.Logging;
using Platform.Scene;

namespace Platform.Hosting;

/// <summary>Runs a game with no window and no native library, 1/60 s per frame, as fast as the CPU allows.</summary>
/// <remarks>Tests drive it like a player: keys, taps, drags and long presses, then frames or game seconds.</remarks>
public sealed partial class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly IDisposable? _logFile;

    public HeadlessHost(GameDefinition game, EngineOptions options, bool logToStandardError = false)
    {
        ArgumentNullException.ThrowIfNull(game);
        Log = new MemoryLogSink();
        var withMemory = new EngineOptions
        {
            DataFolder = options.DataFolder,
            Seed = options.Seed,
            WallClock = options.WallClock,
            ScreenWidth = options.ScreenWidth,
            ScreenHeight = options.ScreenHeight,
            LogSinks = [.. options.LogSinks, Log],
        };
        Engine = HostSetup.CreateEngine(withMemory, logToStandardError, out _logFile);
        HostSetup.BuildGame(Engine, game);
    }

    public Engine Engine { get; }

    /// <summary>Every line the game logged.</summary>
    public MemoryLogSink Log { get; }

    public InputState Input => Engine.Input;

    /// <summary>The window centre in pixels, where a captured cursor stays.</summary>
    public Vector2 ScreenCentre => new(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f);

    public void StepFrame()
    {
        Engine.MakeCurrent();
        Engine.Frame(FrameTime);
        // As the desktop host does between frames: the game's wish for a captured cursor takes effect.
        Input.SetCursorCaptured(Input.CursorCaptureWanted, ScreenCentre);
    }

    public void StepFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int i = 0; i < frames && !Engine.QuitRequested; i++) StepFrame();
    }

    /// <summary>Steps whole frames until the given seconds of game time have passed.</summary>
    public void StepSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds / FrameTime - 1e-9));

    /// <summary>Steps frames until the condition holds; false if it did not within the frame budget.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            StepFrame();
        }
        return condition();
    }

    public void SetFocus(bool focused)
    {
        if (!focused) Input.ReleaseAll();
        Engine.SetFocus(focused);
    }

    /// <summary>Ends the game as closing the window does: the focus-loss save first, then quit.</summary>
    public void Quit()
    {
        if (Engine.HasQuit) return;
        Engine.MakeCurrent();
        SetFocus(false);
        Engine.Quit();
    }

    public void Dispose()
    {
        Quit();
        _logFile?.Dispose();
    }
}
