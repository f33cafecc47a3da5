/*
 * Checks that a realistic screen can run frame after frame without allocating, and that its draw
 * list has the right order, colours and scale. BuildScreen makes the shared screen and lets a test
 * add elements to it, Frame plays one step of a repeating pointer gesture, and the tests read the
 * list from UISystem.BuildDrawList.
 */
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class SteadyStateTests
{
    /// <summary>
    /// The twelve entries fill 4 rows of 200, so the content is 800 high in a 400 high view and has
    /// room to scroll. Elements from extra are added last, so they come after the panel in tree
    /// order.
    /// </summary>
    private static Platform.Hosting.HeadlessHost BuildScreen(Action<Canvas>? extra = null) => UITest.Host(canvas =>
    {
        var panel = UIBuild.Image(canvas.Rect, "Panel", new Color(0.1f, 0.1f, 0.1f), 16f).At(100, 100, 900, 800);
        panel.SceneObject.AddComponent<UIView>();
        var column = UIBuild.Rect(panel.Rect, "Column").Stretch(UIPadding.All(20f));
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10f;
        group.ControlChildWidth = true;
        UIBuild.Label(column, "Money", "<sprite index=0> <color=#FFD700>$5.00</color>", 40f);
        UIBuild.Button(column, "Confirm", "Confirm", Color.Green);
        UIBuild.Slider(column, "Sensitivity", 0.3f, 3f, Color.Black, Color.White);
        var scroll = UIBuild.ScrollView(column, "List");
        scroll.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, 400f);
        var grid = scroll.Content!.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Columns = 3;
        grid.CellSize = new Vector2(250f, 200f);
        grid.FitContent = true;
        for (int i = 0; i < 12; i++) UIBuild.Button(scroll.Content, $"Entry{i}", $"Entry {i} with a longer name", Color.White);
        extra?.Invoke(canvas);
    });

    [Fact]
    public void EventSystemAndLayout_AllocateNothingInSteadyState()
    {
        using var host = BuildScreen();
        var ui = host.Engine.Service<UISystem>();
        host.StepFrames(10);
        host.TapElement("Confirm");
        host.Drag(new Vector2(400f, 700f), new Vector2(400f, 500f), 20);
        // One full gesture cycle runs unmeasured, so that one-time costs such as compiling methods
        // and growing buffers are not counted.
        for (int i = 0; i < 60; i++) Frame(host, ui, i);   // warm every path that runs below

        SteadyState.AssertAllocatesNothing(() =>
        {
            // 600 frames are ten complete cycles of Frame.
            for (int i = 0; i < 600; i++) Frame(host, ui, i);
        });

        Assert.True(UIQuery.Find<RectTransform>(host.Engine, "List/Content")!.AnchoredPosition.Y < 0f); // the drags scrolled
        host.AssertNoErrors();
    }

    // Hovering, then a held drag over the scroll list that moves its content, then a release; a draw list each frame.
    private static void Frame(Platform.Hosting.HeadlessHost host, UISystem ui, int i)
    {
        // A cycle lasts 60 frames. The pointer climbs from y 650 to 473 and is held from phase 20
        // to 49, which drags from y 590 to 503; the jump back to the start happens with the button
        // up.
        int phase = i % 60;
        host.Input.SetPointer(new Vector2(400f + phase, 650f - phase * 3f));
        host.Input.SetButton(PointerButton.Left, phase is >= 20 and < 50);
        host.StepFrame();
        ui.BuildDrawList();
    }

    [Fact]
    public void DrawList_IsInTreeOrder_WithInheritedAlphaTintAndClip()
    {
        using var host = BuildScreen(canvas =>
        {
            var fade = UIBuild.Image(canvas.Rect, "Fade", Color.White).At(0, 0, 50, 50);
            fade.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            var child = UIBuild.Image(fade.Rect, "FadeChild", new Color(1f, 0f, 0f, 0.5f));
            child.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            UIBuild.Image(fade.Rect, "Invisible", Color.Clear);
        });
        // This list is dropped: the call shows that building one before the first frame works and
        // does not spoil the next.
        host.UI().BuildDrawList();
        host.StepFrame();
        var items = host.UI().BuildDrawList().Items.ToArray();
        var names = items.Select(i => i.Element.Name).ToList();

        Assert.True(names.IndexOf("Panel") < names.IndexOf("Money") && names.IndexOf("Money") < names.IndexOf("Fade"));
        // An element whose final alpha is 0 is left out of the list altogether.
        Assert.DoesNotContain("Invisible", names);
        // Alphas multiply down the tree: 0.5 of the image × 0.5 of its own group × 0.5 of the
        // parent's group = 0.125.
        Assert.Equal(0.125f, items.First(i => i.Element.Name == "FadeChild").Color.A, 4);

        var money = items.First(i => i.Kind == UIDrawKind.Label && i.Element.Name == "Money");
        var pieces = money.Label!.Layout.Pieces;
        Assert.Equal(0, pieces[0].Sprite);
        // The last piece is the tagged amount, so its colour comes from the text's tag and not
        // from the label.
        Assert.Equal(Color.FromHex("#FFD700"), money.PieceColor(pieces[^1]));
        Assert.Equal(1f, money.Scale);
    }
}

/// <summary>
/// Gives the tests a short way to reach the host's UISystem, looked up on each call.
/// </summary>
internal static class HostUIExtensions
{
    public static UISystem UI(this Platform.Hosting.HeadlessHost host) => host.Engine.Service<UISystem>();
}
