using System.Numerics;
using Platform.Hosting;
using Platform.Logging;
using Platform.Scene;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>A headless game whose scene is one canvas built by the test.</summary>
internal static class UITest
{
    public static HeadlessHost Host(Action<Canvas> build, int width = 1920, int height = 1080) =>
        new(new GameDefinition("ui-test", e => build(UIBuild.Canvas(e, "Canvas"))),
            new EngineOptions { ScreenWidth = width, ScreenHeight = height });

    /// <summary>A rectangle placed by its top-left corner in the parent, in canvas units.</summary>
    public static T At<T>(this T element, float x, float y, float w, float h) where T : Component
    {
        RectTransform.Of(element.SceneObject).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
        return element;
    }

    public static void AssertNoErrors(this HeadlessHost host)
    {
        for (int i = 0; i < host.Log.Entries.Count; i++)
            Assert.False(host.Log.Entries[i].Level == LogLevel.Error, host.Log.Entries[i].Message);
    }
}

/// <summary>Stands for the world's tap handling: in its Update (before the UI's step) it asks whether a press was the UI's.</summary>
internal sealed class WorldTapProbe : Component
{
    public int WorldTaps;
    public int UITaps;

    protected override void Update()
    {
        if (!Engine.Input.WasPressed(Platform.Input.PointerButton.Left)) return;
        if (Engine.Service<EventSystem>().PressStartedOverUI) UITaps++;
        else WorldTaps++;
    }
}
