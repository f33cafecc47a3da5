using System.Numerics;
using Game.Core;
using Game.Floor.Player;
using Platform.Hosting;
using Platform.Input;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.Tests.Players;

/// <summary>Plays the headless game as a person at the desktop does: keys held for frames, mouse motion to look, clicks
/// at pixels and on buttons' rectangles, digits typed on the keyboard.</summary>
/// <remarks>It reads the player's position and view to steer, as eyes would, and acts only through the host's
/// input. A step that does not get where it should within its frame budget fails the test with what it saw.</remarks>
internal sealed class PlayerDriver
{
    // Mouse motion per frame is capped, as a hand moves the mouse; big turns take a few frames.
    private const float MaxLookPixels = 120f;
    private const float CalibrationPixels = 40f;

    private float _yawPerPixel;
    private float _pitchPerPixel;

    public PlayerDriver(TestGame game) => Game = game;

    public TestGame Game { get; }

    /// <summary>Where to write what the driver sees at each step, for a failing test's output.</summary>
    public Action<string>? Trace { get; set; }

    public HeadlessHost Host => Game.Host;

    public InputState Input => Host.Input;

    public PlayerObject Player => PlayerManager.Instance?.PlayerObject
        ?? throw new InvalidOperationException("The player body is not built yet.");

    public Camera Camera => Player.CameraTransform.SceneObject.GetComponent<Camera>()!;

    public int Width => Game.Engine.Screen.Width;

    public int Height => Game.Engine.Screen.Height;

    public Vector2 ScreenCentre => new(Width / 2f, Height / 2f);

    public Vector3 Feet => Player.Transform.Position;

    public Vector3 Eye => Player.CameraTransform.Position;

    /// <summary>The heading in degrees: 0 looks along -Z, a quarter turn left is +90.</summary>
    public float Yaw
    {
        get
        {
            Vector3 f = Player.Transform.Forward;
            return MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>Degrees above the horizon the camera looks.</summary>
    public float Pitch => MathF.Asin(Math.Clamp(Player.CameraTransform.Forward.Y, -1f, 1f)) * 180f / MathF.PI;

    // Keyboard.

    public void Step(int frames = 1) => Host.StepFrames(frames);

    public void StepSeconds(double seconds) => Host.StepSeconds(seconds);

    /// <summary>Holds a key for the frames, then lets go; a person's shortest press is a few frames.</summary>
    public void Hold(Key key, int frames) => Host.HoldKey(key, frames);

    public void Press(Key key) => Hold(key, 6);

    /// <summary>Types digits (and a decimal point) key by key, as the keyboard reports both the key and its character.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            Key key = c switch
            {
                >= '0' and <= '9' => Key.Digit0 + (c - '0'),
                '.' => Key.Period,
                ',' => Key.Comma,
                _ => throw new ArgumentException($"No key types '{c}'.", nameof(text)),
            };
            Input.SetKey(key, true);
            Input.AddTypedText(c.ToString());
            Step(3);
            Input.SetKey(key, false);
            Step(3);
        }
    }

    public void TypeLine(string text)
    {
        Type(text);
        Press(Key.Enter);
    }

    // Mouse.

    /// <summary>Moves the mouse by the pixels over one frame: with the cursor captured in the world, that looks.</summary>
    public void Look(Vector2 pixels)
    {
        Assert.True(Input.IsCursorCaptured, "The cursor is free: moving the mouse does not look.");
        Host.MoveMouse(pixels);
    }

    /// <summary>A left click at the pixel: down for a frame, up the next.</summary>
    public void Click(Vector2 pixel) => Host.Tap(pixel);

    /// <summary>A left click at the crosshair, on whatever is aimed at: the captured mouse clicks there.</summary>
    public void ClickCentre()
    {
        if (Input.IsCursorCaptured) Host.Click();
        else Click(ScreenCentre);
    }

    /// <summary>A click on a UI element at its screen rectangle; throws when none is shown at the path.</summary>
    public void Tap(string path)
    {
        var rect = UIQuery.Find<RectTransform>(Game.Engine, path)
            ?? throw new InvalidOperationException($"No element at '{path}'. Shown buttons: {DescribeButtons()}");
        Assert.True(UIQuery.IsShown(rect), $"'{path}' is not shown.");
        // A person cannot press what is scrolled or laid out off the window.
        Vector2 centre = UIQuery.PixelCenter(rect);
        Assert.True(centre.X >= 0f && centre.Y >= 0f && centre.X < Width && centre.Y < Height, $"'{path}' is off the window at {centre}.");
        // The captured mouse only clicks at the crosshair: Tab frees it for the on-screen buttons, and takes it back.
        bool freed = Input.IsCursorCaptured;
        if (freed)
        {
            Press(Key.Tab);
            Assert.False(Input.IsCursorCaptured, "Tab did not free the cursor.");
        }
        Host.TapElement(path);
        Step(2);
        if (freed && PlayerInputSystem.Instance is { IsCursorFreed: true }) Press(Key.Tab);
    }

    public void DragSlider(string path, float value) => Host.DragSlider(path, value);

    /// <summary>The labels of the shown context-action buttons, in order (the first is number key 1).</summary>
    public List<string> Actions()
    {
        var labels = new List<string>();
        for (int i = 1; i <= 9; i++)
        {
            var button = UIQuery.Find<RectTransform>(Game.Engine, $"HUD/Actions/Action{i}");
            if (button is null || !UIQuery.IsShown(button)) continue;
            labels.Add(UIQuery.LabelText(Game.Engine, $"HUD/Actions/Action{i}/Text") ?? "");
        }
        return labels;
    }

    /// <summary>Uses a context action by its label: a click on its button, or its number key.</summary>
    public void Act(string label, bool byKey = false)
    {
        int index = Actions().IndexOf(label);
        Assert.True(index >= 0, $"No action '{label}' shown; shown: {string.Join(", ", Actions())}.");
        if (byKey) Press(Key.Digit1 + index);
        else Tap($"HUD/Actions/Action{index + 1}");
    }

    // Eyes.

    /// <summary>Where a world point shows in the window; false when it is behind the camera.</summary>
    public bool TryPixelOf(Vector3 world, out Vector2 pixel) => ScreenProjection.TryPixelOf(Camera, Width, Height, world, out pixel);

    public Vector2 PixelOf(Vector3 world) => ScreenProjection.PixelOf(Camera, Width, Height, world);

    public List<(Component Button, UIRect Rect)> ShownButtons() => Players.ShownButtons.Of(Game.Engine);

    /// <summary>Whether a click at the pixel reaches the world: inside the window and under no shown button.</summary>
    public bool IsClickable(Vector2 pixel)
    {
        if (pixel.X < 0f || pixel.Y < 0f || pixel.X >= Width || pixel.Y >= Height) return false;
        foreach (var (_, rect) in ShownButtons())
            if (rect.Contains(pixel)) return false;
        return true;
    }

    /// <summary>Whether the world point is in view and a click on its pixel reaches it.</summary>
    public bool IsOnScreen(Vector3 world) => TryPixelOf(world, out var p) && IsClickable(p);

    public string DescribeButtons() =>
        string.Join(", ", ShownButtons().Select(b => $"{PathOf(b.Button.SceneObject)} {b.Rect}"));

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    // Turning and walking.

    /// <summary>Turns by mouse motion until the crosshair is on the point.</summary>
    public void LookAt(Vector3 point, float toleranceDegrees = 1f, int maxFrames = 240)
    {
        Calibrate();
        for (int i = 0; i < maxFrames; i++)
        {
            var (yawError, pitchError) = ErrorsTo(point);
            if (MathF.Abs(yawError) < toleranceDegrees && MathF.Abs(pitchError) < toleranceDegrees)
            {
                Trace?.Invoke($"looking at {point} after {i} moves");
                return;
            }
            Look(LookPixels(yawError, pitchError));
            Settle();
        }
        var (y, p) = ErrorsTo(point);
        Assert.Fail($"Could not look at {point}: off by {y:0.0} deg across and {p:0.0} deg up from {Eye}.");
    }

    /// <summary>Looks at the point and clicks the crosshair.</summary>
    public void ClickAt(Vector3 point)
    {
        // Tight enough for a price tag, a few centimetres across at arm's length.
        LookAt(point, toleranceDegrees: 0.4f);
        ClickCentre();
    }

    /// <summary>Walks to a floor point in a straight line: turns toward it, holds W, steers with the mouse, and lets go
    /// once within reach.</summary>
    public void WalkTo(Vector3 floorPoint, float reach = 0.4f, int maxFrames = 60 * 30)
    {
        Calibrate();
        float best = float.MaxValue;
        int sinceProgress = 0;
        for (int i = 0; i < maxFrames; i++)
        {
            Vector3 to = floorPoint - Feet;
            float distance = new Vector2(to.X, to.Z).Length();
            if (distance < reach)
            {
                Trace?.Invoke($"walked to {Feet} in {i} frames");
                Input.SetKey(Key.W, false);
                Step();
                return;
            }
            if (distance < best - 0.05f)
            {
                best = distance;
                sinceProgress = 0;
            }
            else if (++sinceProgress > 120)
            {
                break;
            }
            float yawError = WrapDegrees(HeadingTo(floorPoint) - Yaw);
            // Stop and turn on the spot when far off course; steer while walking when close to it.
            Input.SetKey(Key.W, MathF.Abs(yawError) < 25f);
            Vector2 pixels = LookPixels(yawError, -Pitch);
            if (pixels == Vector2.Zero)
            {
                Step();
                continue;
            }
            Look(pixels);
            Settle();
        }
        Input.SetKey(Key.W, false);
        Step();
        Assert.Fail($"Could not walk to {floorPoint}: stuck at {Feet}, heading {Yaw:0} deg.");
    }

    private float HeadingTo(Vector3 point)
    {
        Vector3 d = point - Feet;
        return MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
    }

    private (float Yaw, float Pitch) ErrorsTo(Vector3 point)
    {
        Vector3 d = point - Eye;
        float yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
        float pitch = MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        return (WrapDegrees(yaw - Yaw), pitch - Pitch);
    }

    /// <summary>The mouse motion that takes most of the way toward the angles.</summary>
    private Vector2 LookPixels(float yawError, float pitchError)
    {
        float x = MathF.Abs(yawError) < 0.2f ? 0f : Math.Clamp(0.8f * yawError / _yawPerPixel, -MaxLookPixels, MaxLookPixels);
        float y = MathF.Abs(pitchError) < 0.2f ? 0f : Math.Clamp(0.8f * pitchError / _pitchPerPixel, -MaxLookPixels, MaxLookPixels);
        return new Vector2(x, y);
    }

    /// <summary>Waits, mouse still, until the view stops turning: the game may apply motion a frame or two late, and
    /// steering on a view still in flight would overshoot.</summary>
    private void Settle(int maxFrames = 6)
    {
        float yaw = Yaw, pitch = Pitch;
        for (int i = 0; i < maxFrames; i++)
        {
            Step();
            if (MathF.Abs(WrapDegrees(Yaw - yaw)) < 0.01f && MathF.Abs(Pitch - pitch) < 0.01f) return;
            yaw = Yaw;
            pitch = Pitch;
        }
    }

    /// <summary>Learns how far a pixel of mouse motion turns the view, with a small wiggle there and back.</summary>
    private void Calibrate()
    {
        if (_yawPerPixel != 0f) return;
        _yawPerPixel = Measure(new Vector2(CalibrationPixels, 0f), () => Yaw, wrap: true);
        _pitchPerPixel = Measure(new Vector2(0f, CalibrationPixels), () => Pitch, wrap: false);
    }

    private float Measure(Vector2 pixels, Func<float> angle, bool wrap)
    {
        float before = angle();
        Look(pixels);
        Settle();
        float turned = angle() - before;
        if (wrap) turned = WrapDegrees(turned);
        Look(-pixels);
        Settle();
        float perPixel = turned / CalibrationPixels;
        Assert.True(MathF.Abs(perPixel) > 1e-4f, $"Moving the mouse {pixels} did not turn the view.");
        return perPixel;
    }

    private static float WrapDegrees(float a)
    {
        a %= 360f;
        if (a > 180f) a -= 360f;
        if (a < -180f) a += 360f;
        return a;
    }
}
