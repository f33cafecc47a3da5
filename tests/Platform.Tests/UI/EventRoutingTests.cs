/*
 * Checks which element, or the world behind the UI, receives a tap, press, drag or long press.
 * Each test builds a small canvas, feeds pointer input through the headless host and then reads
 * click counters, a WorldTapProbe or a recorded event list. Input set directly on host.Input is
 * seen only when a frame is stepped, so the tests that hold a button step once per pointer change,
 * while Tap, Drag and LongPress run the whole gesture themselves. Coordinates can be read as both
 * pixels and canvas units because the default window matches the canvas size.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class EventRoutingTests
{
    /// <summary>
    /// What lies over the tapped point. Panel is the plain blocking image, and the other covers
    /// each change one thing that should let the tap through to the world.
    /// </summary>
    public enum Cover { None, Panel, WorldPassLayer, GroupNotBlocking, NotRaycastTarget, Label, HiddenView }

    [Theory]
    [InlineData(Cover.None, false)]
    [InlineData(Cover.Panel, true)]
    [InlineData(Cover.WorldPassLayer, false)]
    [InlineData(Cover.GroupNotBlocking, false)]
    [InlineData(Cover.NotRaycastTarget, false)]
    [InlineData(Cover.Label, false)]
    [InlineData(Cover.HiddenView, false)]
    public void Tap_ReachesTheWorldUnlessBlockingUIIsUnderIt(Cover cover, bool overUI)
    {
        WorldTapProbe probe = null!;
        using var host = UITest.Host(canvas =>
        {
            // The probe counts taps that the UI took and taps that reached the world separately,
            // so a tap lost altogether would fail the test as well.
            probe = canvas.Engine.CreateObject("world").AddComponent<WorldTapProbe>();
            if (cover == Cover.None) return;
            if (cover == Cover.Label)
            {
                UIBuild.Label(canvas.Rect, "hint", "text only").At(0, 0, 800, 800);
                return;
            }
            // The panel spans 0 to 800 on both axes: it covers the tap at (200, 200) but not the
            // later query at (1000, 200).
            var panel = UIBuild.Image(canvas.Rect, "panel", Color.Black).At(0, 0, 800, 800);
            if (cover == Cover.WorldPassLayer) panel.SceneObject.Layer = UISystem.WorldPassLayer;
            if (cover == Cover.GroupNotBlocking) panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            if (cover == Cover.NotRaycastTarget) panel.RaycastTarget = false;
            if (cover == Cover.HiddenView)
            {
                var view = panel.SceneObject.AddComponent<UIView>();
                view.StartHidden = true;
                // Keeps the object active while hidden, so the tap passes because the view is
                // hidden and not merely because its object is inactive.
                view.DeactivateWhenHidden = false;
            }
        });
        host.StepFrame();
        host.Tap(new Vector2(200f, 200f));

        Assert.Equal(overUI ? 1 : 0, probe.UITaps);
        Assert.Equal(overUI ? 0 : 1, probe.WorldTaps);
        var events = host.Engine.Service<EventSystem>();
        // The query has to agree with the routing, since world code may ask it instead of waiting
        // for a tap.
        Assert.Equal(overUI, events.IsPointerOverUI(new Vector2(200f, 200f)));
        Assert.False(events.IsPointerOverUI(new Vector2(1000f, 200f)));
    }

    /// <summary>
    /// The layer only stops an element from hiding the world. The element itself is still hit, even
    /// with a fully transparent image.
    /// </summary>
    [Fact]
    public void WorldPassLayerElement_StillGetsItsOwnEvents()
    {
        Button area = null!;
        int clicks = 0;
        using var host = UITest.Host(canvas =>
        {
            var image = UIBuild.Image(canvas.Rect, "look area", Color.Clear).At(0, 0, 1920, 1080);
            image.SceneObject.Layer = UISystem.WorldPassLayer;
            area = image.SceneObject.AddComponent<Button>();
        });
        area.Clicked += () => clicks++;
        host.StepFrame();
        host.Tap(new Vector2(500f, 500f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hit_GoesToTheLaterSibling_AndToTheCanvasWithTheHigherSortOrder()
    {
        var clicks = new List<string>();
        using var host = UITest.Host(canvas =>
        {
            Button Add(RectTransform parent, string name)
            {
                var b = UIBuild.Button(parent, name, name, Color.White).At(0, 0, 400, 400);
                b.Clicked += () => clicks.Add(name);
                return b;
            }
            // Both buttons fill 0 to 400, so the first tap at (100, 100) is over the two of them
            // and only sibling order decides.
            Add(canvas.Rect, "under");
            var top = Add(canvas.Rect, "over");
            var overlay = UIBuild.Canvas(canvas.Engine, "Overlay", sortOrder: 5);
            var popup = Add(overlay.Rect, "popup");
            // Replaces the position set in Add: the popup now covers 300 to 700, so (350, 350)
            // lies on all three buttons while (100, 100) misses it.
            popup.Rect().Place(Vector2.Zero, new Vector2(300f, 300f), new Vector2(400f, 400f));
            canvas.SortOrder = 1; // still below the overlay's 5, though created first
        });
        host.StepFrame();
        host.Tap(new Vector2(100f, 100f));
        host.Tap(new Vector2(350f, 350f));
        Assert.Equal(["over", "popup"], clicks);
    }

    [Fact]
    public void Button_ClicksOnlyWhenReleasedOverIt_AndItsPressedLookAlwaysEnds()
    {
        Button button = null!;
        int clicks = 0;
        using var host = UITest.Host(canvas => button = UIBuild.Button(canvas.Rect, "ok", "OK", Color.White).At(100, 100, 300, 100));
        button.Clicked += () => clicks++;
        host.StepFrame();
        // The button covers x 100 to 400 and y 100 to 200, which puts its centre at (250, 150).
        var centre = UIQuery.PixelCenter(button.Rect());

        host.Input.SetPointer(centre);
        host.Input.SetButton(Platform.Input.PointerButton.Left, true);
        host.StepFrame();
        Assert.True(button.IsPressed);
        Assert.Equal(0.95f * 300f, DrawnWidth(host, "ok"), 2); // pressed: drawn smaller ...
        Assert.Equal(300f, button.Rect().Rect.Width, 2);          // ... but hit and laid out full size

        host.Input.SetPointer(new Vector2(1500f, 900f));          // dragged off, then released
        host.StepFrame();
        // The release gets its own frame after the move, so the pointer is already outside when
        // the button goes up.
        host.Input.SetButton(Platform.Input.PointerButton.Left, false);
        host.StepFrame();
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);
        Assert.Equal(300f, DrawnWidth(host, "ok"), 2);

        // Ends at x 290, still inside the button, so movement alone does not cancel a click here.
        // In a scroll view the same kind of drag would scroll instead.
        host.Drag(centre, centre + new Vector2(40f, 0f), 4);     // moved, but released over it
        Assert.Equal(1, clicks);

        host.Input.SetPointer(centre);                           // turned off while held
        host.Input.SetButton(Platform.Input.PointerButton.Left, true);
        host.StepFrame();
        button.Interactable = false;
        // No frame is stepped before this check: turning the button off has to end the press at
        // once, and the later release must not count as a click.
        Assert.False(button.IsPressed);
        host.Input.SetButton(Platform.Input.PointerButton.Left, false);
        host.StepFrame();
        Assert.Equal(1, clicks);
        host.AssertNoErrors();
    }

    /// <summary>
    /// Builds a fresh draw list and returns the width of the first item with this name, which
    /// includes the pressed shrink that the layout rectangle leaves out. Throws if nothing of that
    /// name is drawn.
    /// </summary>
    private static float DrawnWidth(Platform.Hosting.HeadlessHost host, string name)
    {
        foreach (var item in host.Engine.Service<UISystem>().BuildDrawList().Items)
            if (item.Element.Name == name) return item.Rect.Width;
        throw new InvalidOperationException(name);
    }

    [Fact]
    public void CanvasGroup_NotInteractable_BlocksTheWorldButClicksNothing()
    {
        Button button = null!;
        CanvasGroup group = null!;
        WorldTapProbe probe = null!;
        int clicks = 0;
        using var host = UITest.Host(canvas =>
        {
            probe = canvas.Engine.CreateObject("world").AddComponent<WorldTapProbe>();
            var panel = UIBuild.Image(canvas.Rect, "panel", Color.Black).At(0, 0, 600, 600);
            group = panel.SceneObject.AddComponent<CanvasGroup>();
            // The group sits on the panel, and the button below it inherits the setting. Blocking
            // is a separate switch and stays on, which is why the probe still counts a UI tap.
            group.Interactable = false;
            button = UIBuild.Button(panel.Rect, "ok", "OK", Color.White).At(0, 0, 200, 200);
        });
        button.Clicked += () => clicks++;
        host.StepFrame();
        host.Tap(new Vector2(100f, 100f));
        // Pressing from code obeys the group too and reports the refusal by returning false.
        Assert.False(button.Press());
        Assert.Equal((0, 1, 0), (clicks, probe.UITaps, probe.WorldTaps));

        group.Interactable = true;
        host.Tap(new Vector2(100f, 100f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void LongPress_FiresOnceAfterTheThreshold_AndReplacesTheClick()
    {
        Recorder recorder = null!;
        using var host = UITest.Host(canvas =>
            recorder = UIBuild.Image(canvas.Rect, "item", Color.White).At(0, 0, 300, 300).SceneObject.AddComponent<Recorder>());
        host.StepFrame();

        host.Tap(new Vector2(100f, 100f));
        host.LongPress(new Vector2(100f, 100f), 1f);
        // The first three entries are the plain tap. In the second gesture "long" arrives while
        // the pointer is still down, and no "click" follows the "up".
        Assert.Equal(["down", "up", "click", "down", "long", "up"], recorder.Events);
    }

    /// <summary>
    /// Appends a word per callback, so the list holds the order of delivery as well as the number
    /// of calls.
    /// </summary>
    private sealed class Recorder : Platform.Scene.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ILongPressHandler
    {
        public readonly List<string> Events = new();

        public void OnPointerDown(in PointerEvent e) => Events.Add("down");

        public void OnPointerUp(in PointerEvent e) => Events.Add("up");

        public void OnPointerClick(in PointerEvent e) => Events.Add("click");

        public void OnLongPress(in PointerEvent e) => Events.Add("long");
    }

    [Fact]
    public void HandlerThatThrows_IsLogged_AndTheFrameGoesOn()
    {
        Button button = null!;
        using var host = UITest.Host(canvas => button = UIBuild.Button(canvas.Rect, "bad", "x", Color.White).At(0, 0, 200, 200));
        button.Clicked += () => throw new InvalidOperationException("boom");
        host.StepFrame();
        // The exception must not come out of Tap; if it did, the test would end here instead of
        // finding the log entry.
        host.Tap(new Vector2(50f, 50f));
        host.StepFrame();
        Assert.Contains(host.Log.Entries, e => e.Level == Platform.Logging.LogLevel.Error && e.Message.Contains("boom"));
    }
}

/// <summary>
/// Shortens access to a button's layout rectangle; the button's object must have a RectTransform,
/// as those made by UIBuild here do.
/// </summary>
internal static class ButtonTestExtensions
{
    public static RectTransform Rect(this Button button) => button.GetComponent<RectTransform>()!;
}
