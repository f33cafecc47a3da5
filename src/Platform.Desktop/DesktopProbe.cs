/*
 * Turns the engine's state after a game step into one JSON object per line of a text file. Open
 * returns null when no path is set, so the caller needs no other switch. AfterFrame then builds
 * the object in a reused memory buffer, with WriteView adding what depends on the main camera and
 * WriteUI the interface, and writes it out as one line. Positions and rectangles are given in the
 * pixels of the engine's screen size. The buffer and the name list are shared between calls, so
 * calls must not overlap.
 */
using System.Numerics;
using System.Text;
using System.Text.Json;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop;

/// <summary>Writes what a player sees, as one JSON line every few frames, for scripts that drive the real window with
/// X input: the camera, the shown buttons and labels with their rectangles, what is outlined, where the objects on
/// the probed layers and the world's texts show on screen, and whether the cursor is captured.</summary>
/// <remarks>A testing aid behind an option: it allocates, which the frame loop otherwise never does.</remarks>
internal sealed class DesktopProbe : IDisposable
{
    /// <summary>
    /// Measured in world units from the camera, to a collider's centre or a text's position;
    /// anything farther is left out.
    /// </summary>
    private const float MaxDistance = 15f;

    private readonly Engine _engine;
    private readonly int _every;
    private readonly int _layers;
    private readonly StreamWriter _file;
    private readonly MemoryStream _line = new();
    private readonly List<string> _names = new();

    private DesktopProbe(Engine engine, StreamWriter file, int every, int layers)
    {
        _engine = engine;
        _file = file;
        _every = every;
        _layers = layers;
    }

    public static DesktopProbe? Open(Engine engine, DesktopOptions options)
    {
        if (options.ProbePath is null) return null;
        // An earlier file at this path is overwritten. AutoFlush lets a script following the file
        // read a line as soon as it is written, and there is no byte order mark to upset a JSON
        // parser on the first line.
        var file = new StreamWriter(options.ProbePath, append: false, new UTF8Encoding(false)) { AutoFlush = true };
        // At least 1, because AfterFrame divides by this number.
        return new DesktopProbe(engine, file, Math.Max(1, options.ProbeEveryFrames), options.ProbeLayers);
    }

    public void AfterFrame(int frame)
    {
        // The session counts steps from 1, so an interval of 3 writes after frames 3, 6 and 9.
        if (frame % _every != 0) return;
        _line.SetLength(0);
        // The writer must be disposed before the buffer is read below: disposing flushes the JSON
        // it still holds into the stream.
        using (var json = new Utf8JsonWriter(_line))
        {
            json.WriteStartObject();
            json.WriteNumber("frame", frame);
            json.WriteNumber("width", _engine.Screen.Width);
            json.WriteNumber("height", _engine.Screen.Height);
            json.WriteBoolean("captured", _engine.Input.IsCursorCaptured);
            var camera = _engine.Service<RenderWorld>().MainCamera;
            // With no main camera the line lacks the keys WriteView writes, from "eye" to "texts",
            // so readers must accept their absence.
            if (camera is not null) WriteView(json, camera);
            WriteUI(json);
            json.WriteEndObject();
        }
        // Decodes just the current length, since the reused buffer can still hold the tail of a
        // longer earlier line.
        _file.WriteLine(Encoding.UTF8.GetString(_line.GetBuffer(), 0, (int)_line.Length));
    }

    private void WriteView(Utf8JsonWriter json, Camera camera)
    {
        var t = camera.Transform;
        Vector3 p = t.Position, f = t.Forward;
        json.WriteStartArray("eye");
        json.WriteNumberValue(p.X);
        json.WriteNumberValue(p.Y);
        json.WriteNumberValue(p.Z);
        json.WriteEndArray();
        // Degrees: yaw 0 looks along -Z and grows turning left; pitch grows looking up.
        json.WriteNumber("yaw", MathF.Atan2(-f.X, -f.Z) * 180f / MathF.PI);
        // Rounding can push a unit vector's Y slightly past 1, where Asin gives NaN, which JSON
        // numbers cannot hold; hence the clamp. A Y of 0.5 gives 30 degrees.
        json.WriteNumber("pitch", MathF.Asin(Math.Clamp(f.Y, -1f, 1f)) * 180f / MathF.PI);
        json.WriteNumber("fov", camera.FieldOfView);

        // Outlined objects are listed wherever they are, with no distance or screen test.
        json.WriteStartArray("outlined");
        foreach (var r in _engine.Service<RenderWorld>().Renderers)
            if (r.Outline is not null && r.SceneObject.ActiveInHierarchy) json.WriteStringValue(PathOf(r.SceneObject, 2));
        json.WriteEndArray();

        // Rebuilds the game camera as a raylib camera for the projections below. The target is one
        // step along the forward vector, as raylib wants a point to look at and not a direction.
        var view = new Camera3D
        {
            Position = p,
            Target = p + f,
            Up = t.Up,
            FovY = Math.Clamp(camera.FieldOfView, 1f, 179f),
            Projection = CameraProjection.Perspective,
        };
        int width = _engine.Screen.Width, height = _engine.Screen.Height;
        json.WriteStartArray("objects");
        foreach (var c in _engine.FindObjectsOfType<Collider>())
        {
            // Bit n stands for layer n: a mask of 8 selects layer 3, and a mask of 0 leaves the
            // list empty.
            if ((_layers & (1 << c.Layer)) == 0 || c.IsTrigger) continue;
            var (min, max) = c.Bounds;
            // A collider switched off has no volume and cannot be clicked.
            if (min == max) continue;
            // The centre alone stands for the object: if it falls outside the window the object is
            // left out, even when an edge still shows. Nothing here tests whether something else
            // covers it.
            Vector3 centre = (min + max) * 0.5f;
            Vector3 d = centre - p;
            float distance = d.Length();
            // The dot product is zero or less for a point beside or behind the camera. This has to
            // be checked before projecting, because a point behind can still project to a pixel
            // inside the window.
            if (distance > MaxDistance || Vector3.Dot(d, f) <= 0f) continue;
            Vector2 px = GetWorldToScreenEx(centre, view, width, height);
            // Valid pixels run from 0 up to but not including the size: in a window 1280 wide,
            // 1279.5 passes and 1280 does not.
            if (px.X < 0f || px.Y < 0f || px.X >= width || px.Y >= height) continue;
            json.WriteStartObject();
            json.WriteString("name", PathOf(c.SceneObject, 2));
            json.WriteNumber("x", MathF.Round(px.X, 1));
            json.WriteNumber("y", MathF.Round(px.Y, 1));
            json.WriteNumber("distance", MathF.Round(distance, 2));
            json.WriteStartArray("centre");
            json.WriteNumberValue(centre.X);
            json.WriteNumberValue(centre.Y);
            json.WriteNumberValue(centre.Z);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndArray();

        // Texts in the world a player reads, such as the amount due on a counter.
        json.WriteStartArray("texts");
        foreach (var text in _engine.FindObjectsOfType<WorldText>())
        {
            if (text.Text.Length == 0 || !text.SceneObject.ActiveInHierarchy) continue;
            Vector3 at = text.Transform.Position;
            Vector3 d = at - p;
            // Same distance, direction and window tests as for colliders, applied to the text's
            // own position; the layer mask plays no part.
            if (d.Length() > MaxDistance || Vector3.Dot(d, f) <= 0f) continue;
            Vector2 px = GetWorldToScreenEx(at, view, width, height);
            if (px.X < 0f || px.Y < 0f || px.X >= width || px.Y >= height) continue;
            json.WriteStartObject();
            json.WriteString("name", PathOf(text.SceneObject, 2));
            json.WriteString("text", text.Text);
            json.WriteNumber("x", MathF.Round(px.X, 1));
            json.WriteNumber("y", MathF.Round(px.Y, 1));
            json.WriteNumber("distance", MathF.Round(d.Length(), 2));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private void WriteUI(Utf8JsonWriter json)
    {
        // Comes first because the shown state and the rectangles are read right after it.
        _engine.Service<UISystem>().Refresh();
        var window = new UIRect(0f, 0f, _engine.Screen.Width, _engine.Screen.Height);
        json.WriteStartArray("buttons");
        foreach (var handler in _engine.FindObjectsOfType<IPointerClickHandler>())
        {
            // The search is by interface, so a match must also prove to be a shown component with
            // a RectTransform before it has a rectangle to report.
            if (handler is not Component b || !UIQuery.IsShown(b) || b.GetComponent<RectTransform>() is not { } rect) continue;
            var r = rect.PixelRect;
            // One overlapping pixel area is enough to be listed, and the rectangle is then written
            // whole, not cut to the window.
            if (r.Intersect(window).IsEmpty) continue;
            json.WriteStartObject();
            json.WriteString("path", PathOf(b.SceneObject, 4));
            WriteRect(json, r);
            json.WriteString("text", FirstLabel(b.Transform));
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteStartArray("sliders");
        foreach (var slider in _engine.FindObjectsOfType<Slider>())
        {
            // Unlike buttons and labels, sliders are not tested against the window, so a rectangle
            // may lie outside it.
            if (!UIQuery.IsShown(slider) || slider.GetComponent<RectTransform>() is not { } rect) continue;
            json.WriteStartObject();
            json.WriteString("path", PathOf(slider.SceneObject, 3));
            json.WriteNumber("value", slider.Value);
            json.WriteNumber("min", slider.MinValue);
            json.WriteNumber("max", slider.MaxValue);
            WriteRect(json, rect.PixelRect);
            json.WriteEndObject();
        }
        json.WriteEndArray();

        json.WriteStartArray("labels");
        foreach (var label in _engine.FindObjectsOfType<Label>())
        {
            if (label.Text.Length == 0 || !UIQuery.IsShown(label)) continue;
            var r = label.Rect.PixelRect;
            if (r.Intersect(window).IsEmpty) continue;
            json.WriteStartObject();
            json.WriteString("path", PathOf(label.SceneObject, 3));
            json.WriteString("text", label.Text);
            WriteRect(json, r);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Four numbers in the order x, y, width, height, rounded to a tenth of a pixel.
    /// </summary>
    private static void WriteRect(Utf8JsonWriter json, UIRect r)
    {
        json.WriteStartArray("rect");
        json.WriteNumberValue(MathF.Round(r.X, 1));
        json.WriteNumberValue(MathF.Round(r.Y, 1));
        json.WriteNumberValue(MathF.Round(r.Width, 1));
        json.WriteNumberValue(MathF.Round(r.Height, 1));
        json.WriteEndArray();
    }

    /// <summary>
    /// Depth-first search for a button's caption. A label on the object itself settles the answer,
    /// even if its text is empty; an empty result from one child moves the search on to the next.
    /// With no text found, the caption is an empty string.
    /// </summary>
    private static string FirstLabel(Platform.Scene.Transform t)
    {
        if (t.SceneObject.GetComponent<Label>() is { } own) return own.Text;
        for (int i = 0; i < t.ChildCount; i++)
        {
            string text = FirstLabel(t.GetChild(i));
            if (text.Length > 0) return text;
        }
        return "";
    }

    /// <summary>The object's name with up to <paramref name="depth"/> - 1 of its parents, outermost first.</summary>
    private string PathOf(SceneObject obj, int depth)
    {
        // Names are gathered from the object upwards, then reversed. For C inside B inside A, a
        // depth of 2 gives "B/C", and a depth of 4 gives "A/B/C" because the walk stops at the
        // root.
        _names.Clear();
        for (var t = obj.Transform; t is not null && _names.Count < depth; t = t.Parent) _names.Add(t.SceneObject.Name);
        _names.Reverse();
        return string.Join('/', _names);
    }

    public void Dispose()
    {
        _file.Dispose();
        _line.Dispose();
    }
}
