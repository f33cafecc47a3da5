using System.Numerics;
using Platform.Input;
using Platform.Logging;
using Platform.Scene;

namespace Platform.Hosting;

/// <summary>Runs a game with no window and no native library, 1/60 s per frame, as fast as the CPU allows.</summary>
/// <remarks>Tests drive it like a player: keys, taps, drags and long presses, then frames or game seconds.</remarks>
public sealed class HeadlessHost : IDisposable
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

    // ---- injected input ----

    /// <summary>Presses a key for one frame, then releases it.</summary>
    public void PressKey(Key key)
    {
        Input.SetKey(key, true);
        StepFrame();
        Input.SetKey(key, false);
        StepFrame();
    }

    /// <summary>Holds a key down for the given frames, then releases it.</summary>
    public void HoldKey(Key key, int frames)
    {
        Input.SetKey(key, true);
        StepFrames(frames);
        Input.SetKey(key, false);
        StepFrame();
    }

    public void MovePointer(Vector2 position) => Input.SetPointer(position);

    /// <summary>Moves the mouse by the pixels (y down) over the next frame: look motion while the cursor is
    /// captured, pointer movement while it is free.</summary>
    public void MoveMouse(Vector2 delta)
    {
        if (Input.IsCursorCaptured) Input.AddMouseDelta(delta);
        else Input.SetPointer(Input.PointerPosition + delta);
        StepFrame();
    }

    /// <summary>A left click of the mouse where the pointer is: at the centre, the crosshair, while captured.</summary>
    public void Click()
    {
        if (Input.IsCursorCaptured) Input.WarpPointer(ScreenCentre);
        Input.SetButton(PointerButton.Left, true);
        StepFrame();
        Input.SetButton(PointerButton.Left, false);
        StepFrame();
    }

    /// <summary>A tap: the pointer goes down at the spot for one frame and comes up the next.</summary>
    public void Tap(Vector2 position)
    {
        Input.SetPointer(position);
        Input.SetButton(PointerButton.Left, true);
        StepFrame();
        Input.SetButton(PointerButton.Left, false);
        StepFrame();
    }

    /// <summary>Holds the pointer down at the spot for the given seconds, then lets go.</summary>
    public void LongPress(Vector2 position, float seconds)
    {
        Input.SetPointer(position);
        Input.SetButton(PointerButton.Left, true);
        StepSeconds(seconds);
        Input.SetButton(PointerButton.Left, false);
        StepFrame();
    }

    /// <summary>Drags from one spot to another over the given frames with the button held.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames, PointerButton button = PointerButton.Left)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Input.SetPointer(from);
        Input.SetButton(button, true);
        StepFrame();
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointer(Vector2.Lerp(from, to, i / (float)frames));
            StepFrame();
        }
        Input.SetButton(button, false);
        StepFrame();
    }

    // ---- application events ----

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
