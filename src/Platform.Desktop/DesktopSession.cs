using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Desktop.Audio;
using Platform.Desktop.Rendering;
using Platform.Desktop.UI;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop;

/// <summary>One run of a game in a window: opening it, the frame loop, focus, screenshots and the quit path.</summary>
internal sealed partial class DesktopSession : IDisposable
{
    private const int UnfocusedSleepMilliseconds = 50;

    private readonly Engine _engine;
    private readonly GameDefinition _game;
    private readonly DesktopOptions _options;
    private readonly DesktopInput _input = new();
    private readonly FrameStats _stats = new();
    private readonly string? _screenshotPath;
    private readonly int? _frameLimit;
    private PosixSignalRegistration? _onInterrupt;
    private PosixSignalRegistration? _onTerminate;
    private SceneRenderer? _renderer;
    private UIRenderer? _ui;
    private RenderWorld? _world;
    private RaylibAudioBackend? _audio;
    private RenderTexture2D? _scaledTarget;
    private DesktopProbe? _probe;
    private volatile bool _signalled;
    private bool _windowOpen;
    private bool _audioReady;
    private bool _active = true;
    private long _lastTick;
    private int _framesStepped;
    private int _targetFrameRate = -1;
    private int _windowWidth = -1;
    private int _windowHeight = -1;

    public DesktopSession(Engine engine, GameDefinition game, DesktopOptions options)
    {
        _engine = engine;
        _game = game;
        _options = options;
        _screenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath);
        // A screenshot with no frame count is taken after the first frame.
        _frameLimit = options.Frames ?? (options.ScreenshotPath is null ? null : 1);
    }

    public int Run()
    {
        try
        {
            if (!OpenWindow()) return DesktopHost.ExitFailed;
            InitAudio();
            // Before the build, so labels are measured with the fonts they are drawn with.
            _ui = UIRenderer.Create(_engine);
            HostSetup.BuildGame(_engine, _game);
            _world = _engine.Service<RenderWorld>();
            _renderer = SceneRenderer.Create(_ui.Fonts);
            _probe = DesktopProbe.Open(_engine, _options);
            ListenForSignals();
            return Loop();
        }
        catch (Exception e)
        {
            _engine.Log.Error($"The desktop host stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return DesktopHost.ExitFailed;
        }
        finally
        {
            QuitGame();
        }
    }

    private bool OpenWindow()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (_options.Fullscreen) flags |= ConfigFlags.FullscreenMode;
        SetConfigFlags(flags);
        // Zero asks raylib for the monitor's own size in full screen.
        int width = _options.Fullscreen ? 0 : _options.Width, height = _options.Fullscreen ? 0 : _options.Height;
        RaylibScreenCapture.WithoutBuiltInCapture(() => InitWindow(width, height, _game.Name));
        if (!IsWindowReady())
        {
            _engine.Log.Error("Cannot open the window (raylib's log above says why).");
            return false;
        }
        _windowOpen = true;
        SetWindowMinSize(320, 180);
        // Esc belongs to the game (its settings), not to raylib's quit.
        SetExitKey(KeyboardKey.Null);
        FollowWindowSize();
        return true;
    }

    private void InitAudio()
    {
        // raylib's own warning would repeat the one line logged below.
        SetTraceLogLevel(TraceLogLevel.Error);
        AlsaQuiet.Run(InitAudioDevice);
        SetTraceLogLevel(TraceLogLevel.Warning);
        _audioReady = IsAudioDeviceReady();
        if (!_audioReady)
        {
            _engine.Log.Info("No sound device: the game runs silent.");
            return;
        }
        // Set before the game is built, so the sources made while building play on the device.
        _audio = new RaylibAudioBackend(_engine.Log);
        _engine.Service<AudioSystem>().Backend = _audio;
        // Songs are long to make: off the frame's thread, so a song change never stalls the window.
        _engine.Service<ClipLoader>().RunsInBackground = true;
    }

    private void ListenForSignals()
    {
        // Ctrl+C and a polite kill end the game through the quit path, so its quit save runs.
        _onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        _onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _signalled = true;
    }

    private int Loop()
    {
        _lastTick = Stopwatch.GetTimestamp();
        while (!ShouldClose())
        {
            long frameStart = Stopwatch.GetTimestamp();
            FollowWindowSize();
            FollowFrameRate();
            FollowFocus();
            bool stepped = _active && Step();
            BeginDrawing();
            DrawWorld();
            _ui!.Draw();
            int? shotResult = stepped ? TakeScreenshots() : null;
            _stats.AddWork(frameStart);
            EndDrawing();
            _stats.AddFrame(frameStart);
            if (shotResult is { } result) return result;
            if (!_active) Thread.Sleep(UnfocusedSleepMilliseconds);
        }
        return DesktopHost.ExitOk;
    }

    /// <summary>The world at the game's render scale: below 1 it is drawn into a smaller texture, then stretched
    /// over the window; the interface is drawn over it at full size.</summary>
    private void DrawWorld()
    {
        float scale = _engine.Screen.RenderScale;
        if (scale >= 1f)
        {
            _renderer!.Target = null;
            _renderer.Draw(_world!, _windowHeight);
            return;
        }
        int w = Math.Max(1, (int)(_windowWidth * scale)), h = Math.Max(1, (int)(_windowHeight * scale));
        if (_scaledTarget is not { } target || target.Texture.Width != w || target.Texture.Height != h)
        {
            if (_scaledTarget is { } old) UnloadRenderTexture(old);
            target = LoadRenderTexture(w, h);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            _scaledTarget = target;
        }
        _renderer!.Target = target;
        _renderer.Draw(_world!, _windowHeight);
        // Render textures are stored bottom-up: a negative source height flips them.
        DrawTexturePro(target.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, _windowWidth, _windowHeight),
            System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
    }

    private bool ShouldClose() => WindowShouldClose() || _engine.QuitRequested || _engine.HasQuit || _signalled;

    /// <summary>Reads the devices and advances the game by the real time since the last step.</summary>
    private bool Step()
    {
        _input.Read(_engine.Input);
        long now = Stopwatch.GetTimestamp();
        float delta = (float)Stopwatch.GetElapsedTime(_lastTick, now).TotalSeconds;
        _lastTick = now;
        _engine.MakeCurrent();
        _engine.Frame(delta);
        _framesStepped++;
        _probe?.AfterFrame(_framesStepped);
        return true;
    }

    /// <summary>Losing focus or being minimised pauses the game; coming back resumes it without counting
    /// the time away as a frame.</summary>
    private void FollowFocus()
    {
        bool focused = IsWindowFocused() && !IsWindowMinimized();
        if (focused == _active) return;
        _active = focused;
        if (focused)
        {
            _audio?.SetPaused(false);
            _engine.SetFocus(true);
            _lastTick = Stopwatch.GetTimestamp();
        }
        else
        {
            _engine.Input.ReleaseAll();
            _engine.SetFocus(false);
            // A paused game keeps no loop going; the voices carry on from where they were on return.
            _audio?.SetPaused(true);
        }
    }

    private void FollowWindowSize()
    {
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (width == _windowWidth && height == _windowHeight) return;
        _windowWidth = width;
        _windowHeight = height;
        _engine.Screen.Resize(width, height);
    }

    private void FollowFrameRate()
    {
        int target = Math.Max(0, _engine.Screen.TargetFrameRate);
        if (target == _targetFrameRate) return;
        _targetFrameRate = target;
        SetTargetFPS(target);
    }

    /// <summary>The quit path, also after a failure: the game hears it lost focus, then that it quits.</summary>
    private void QuitGame()
    {
        if (_engine.HasQuit) return;
        _engine.MakeCurrent();
        if (_engine.IsFocused)
        {
            _engine.Input.ReleaseAll();
            _engine.SetFocus(false);
        }
        _engine.Quit();
        if (_frameLimit is not null && _stats.Frames > 0) _engine.Log.Info(_stats.Describe());
        if (_frameLimit is not null && _ui is not null) _engine.Log.Info(_ui.Describe());
    }

    public void Dispose()
    {
        QuitGame();
        _probe?.Dispose();
        _onInterrupt?.Dispose();
        _onTerminate?.Dispose();
        if (_scaledTarget is { } scaled) UnloadRenderTexture(scaled);
        _scaledTarget = null;
        _renderer?.Dispose();
        _renderer = null;
        _ui?.Dispose();
        _ui = null;
        _audio?.Dispose();
        _audio = null;
        if (_audioReady) CloseAudioDevice();
        _audioReady = false;
        if (_windowOpen) CloseWindow();
        _windowOpen = false;
    }

    /// <summary>Work and wall time per frame, for runs with a frame count.</summary>
    private sealed class FrameStats
    {
        private double _workSeconds;
        private double _frameSeconds;

        public int Frames { get; private set; }

        public void AddWork(long start) => _workSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;

        public void AddFrame(long start)
        {
            _frameSeconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
            Frames++;
        }

        public string Describe() => string.Create(CultureInfo.InvariantCulture,
            $"Desktop host: {Frames} frames, {_workSeconds * 1000 / Frames:0.00} ms of work and {_frameSeconds * 1000 / Frames:0.00} ms in all per frame");
    }
}
