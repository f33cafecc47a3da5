/*
 * Checks that a world text is listed for rendering exactly while it and its parent are switched
 * on, and that a null text reads as empty.
 */
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;

namespace Platform.Tests.Rendering;

public sealed class WorldTextTests
{
    [Fact]
    public void WorldText_IsInTheRenderWorldOnlyWhileEnabledAndActive()
    {
        WorldText text = null!;
        SceneObject parent = null!;
        using var host = new HeadlessHost(new GameDefinition("text-test", e =>
        {
            parent = e.CreateObject("Shelf");
            text = e.CreateObject("Tag", parent.Transform).AddComponent<WorldText>();
            text.Text = "$1.50";
        }), new EngineOptions());
        // Fetched once and read throughout, so the list must be a live view.
        var texts = host.Engine.Service<RenderWorld>().Texts;
        host.StepFrame();
        Assert.Same(text, Assert.Single(texts));

        // No frame is stepped from here on: each change must show in the list at once.
        text.Enabled = false;
        Assert.Empty(texts);
        text.Enabled = true;
        parent.SetActive(false);
        Assert.Empty(texts);
        parent.SetActive(true);
        Assert.Same(text, Assert.Single(texts)); // back once, not twice

        host.Engine.Destroy(parent);
        Assert.Empty(texts); // at once, not at the end of the frame
    }

    [Fact]
    public void Text_Null_ReadsEmpty()
    {
        var text = new WorldText { Text = null! };
        Assert.Equal("", text.Text);
    }
}
