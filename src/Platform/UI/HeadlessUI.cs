using System.Numerics;
using Platform.Hosting;
using Platform.Scene;

namespace Platform.UI;

/// <summary>Plays the UI on a headless host through real injected input: taps on buttons, drags of sliders.</summary>
/// <remarks>Each call steps the frames its gesture takes. A missing element is a test's mistake and throws.</remarks>
public static class HeadlessUI
{
    /// <summary>Taps the centre of the active element at the path (one frame down, one frame up).</summary>
    public static void TapElement(this HeadlessHost host, string path) =>
        host.Tap(UIQuery.PixelCenter(Require<RectTransform>(host.Engine, path)));

    /// <summary>The text of the active label at the path.</summary>
    public static string LabelText(this HeadlessHost host, string path) => Require<Label>(host.Engine, path).Text;

    /// <summary>Drags the slider at the path from its current value to the given one.</summary>
    public static void DragSlider(this HeadlessHost host, string path, float value, int frames = 10)
    {
        var slider = Require<Slider>(host.Engine, path);
        host.Engine.Service<UISystem>().Refresh();
        // Press just inside the track: its right and bottom edges are outside the hit area.
        var track = slider.GetComponent<RectTransform>()!.PixelRect;
        var from = Vector2.Clamp(slider.PixelOf(slider.Value), track.Min + new Vector2(0.5f), track.Min + track.Size - new Vector2(0.5f));
        host.Drag(from, slider.PixelOf(value), frames);
    }

    private static T Require<T>(Engine engine, string path) where T : class =>
        UIQuery.Find<T>(engine, path) ?? throw new InvalidOperationException($"No active {typeof(T).Name} at '{path}'.");
}
