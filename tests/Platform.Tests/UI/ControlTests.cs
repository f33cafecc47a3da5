/*
 * Drives toggles, a slider, a scroll view and a dropdown through simulated input on a headless
 * host and checks the resulting state and events. The callback given to UITest.Host builds the
 * widgets and has run by the time Host returns, so the locals it assigns can be used right after.
 * Each test steps a frame before its first input so that the first layout is done, then taps,
 * drags or scrolls and compares values, event lists and rectangles. Positions passed to the host
 * are window pixels, while At takes canvas units.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class ControlTests
{
    [Fact]
    public void ToggleGroup_KeepsExactlyOneOn()
    {
        var tabs = new Toggle[3];
        var changes = new List<string>();
        using var host = UITest.Host(canvas =>
        {
            var group = canvas.SceneObject.AddComponent<ToggleGroup>();
            for (int i = 0; i < 3; i++)
            {
                var image = UIBuild.Image(canvas.Rect, $"Tab{i}", Color.White).At(i * 200, 0, 200, 100);
                var highlight = UIBuild.Image(image.Rect, "On", Color.Yellow);
                tabs[i] = image.SceneObject.AddComponent<Toggle>();
                tabs[i].Checkmark = highlight;
                tabs[i].Group = group;
                // A for loop has a single i shared by all closures, so without this copy each
                // handler would report 3 once the loop has ended.
                int n = i;
                tabs[i].ValueChanged += on => changes.Add($"{n}:{on}");
            }
        });
        host.StepFrame();                                       // none on: the first turns on
        Assert.Equal([true, false, false], tabs.Select(t => t.IsOn));

        host.TapElement("Tab2");
        host.TapElement("Tab2");                                // the on tab stays on
        tabs[2].IsOn = false;                                   // and cannot be turned off directly
        Assert.Equal([false, false, true], tabs.Select(t => t.IsOn));
        // Order matters here: on a switch the old tab reports off before the new one reports on.
        // The second tap and the refused switch-off add nothing.
        Assert.Equal(["0:True", "0:False", "2:True"], changes);
        Assert.False(tabs[0].Checkmark!.Enabled);
        Assert.True(tabs[2].Checkmark!.Enabled);

        tabs[2].SetIsOn(true, notifyUnchanged: true);           // the settings load raises even an unchanged value
        Assert.Equal("2:True", changes[^1]);
        Assert.Equal(4, changes.Count);
    }

    [Fact]
    public void SliderDrag_SetsAWholeNumberValue_AndReportsEachChange()
    {
        Slider slider = null!;
        var values = new List<float>();
        using var host = UITest.Host(canvas =>
        {
            slider = UIBuild.Slider(canvas.Rect, "Volume", 0f, 10f, Color.Black, Color.Green).At(100, 100, 1000, 40);
            slider.WholeNumbers = true;
        }, 1280, 720);
        slider.ValueChanged += values.Add;
        host.StepFrame();

        host.DragSlider("Volume", 7f);
        Assert.Equal(7f, slider.Value);
        // The fill's right anchor is the value's share of the range: (7 - 0) / (10 - 0) = 0.7.
        Assert.Equal(0.7f, slider.FillRect!.AnchorMax.X, 3);
        Assert.Equal(values.Distinct().Count(), values.Count);  // no repeats for unchanged values
        Assert.All(values, v => Assert.Equal(MathF.Round(v), v));

        // The end point is also above the slider, so the drag has to be followed after the pointer
        // has left it.
        host.Drag(slider.PixelOf(7f), new Vector2(5000f, 0f), 5); // past the end: held at the maximum
        Assert.Equal(10f, slider.Value);
    }

    [Fact]
    public void ScrollView_DragAndWheelScroll_WithinTheContent_AndClipWhatLiesOutside()
    {
        ScrollView scroll = null!;
        var clicks = 0;
        using var host = UITest.Host(canvas =>
        {
            // The view is 500 high and its ten items of 100 make 1000, so the content can travel
            // from y 0 to y -500.
            scroll = UIBuild.ScrollView(canvas.Rect, "List").At(100, 100, 400, 500);
            var group = scroll.Content!.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.FitContent = true;
            group.ControlChildWidth = true;
            for (int i = 0; i < 10; i++)
            {
                var b = UIBuild.Button(scroll.Content, $"Item{i}", $"Item {i}", Color.White);
                // A width of 0 is enough because the group sets the width; the height of 100 is
                // what it stacks.
                b.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, 100f);
                b.Clicked += () => clicks++;
            }
        });
        host.StepFrame();
        var item0 = UIQuery.Find<RectTransform>(host.Engine, "Item0")!;
        var item7 = UIQuery.Find<RectTransform>(host.Engine, "Item7")!;
        var events = host.Engine.Service<EventSystem>();
        var content = scroll.Content!;
        Assert.Equal(1000f, content.Rect.Height, 2);
        // Item7 starts at y 100 + 7 × 100 = 800 while the view ends at 600, so its centre at 850
        // is outside the clip.
        Assert.False(events.IsPointerOverUI(item7.PixelRect.Center)); // clipped away: not hit

        host.Drag(new Vector2(300f, 500f), new Vector2(300f, 200f), 6);   // starts on a button: scrolls, no click
        Assert.Equal(0, clicks);
        Assert.Equal(-300f, content.AnchoredPosition.Y, 2);
        Assert.Equal(100f - 300f, item0.Rect.Y, 2);

        // Unclamped this would reach -300 - 1400 = -1700; the limit is view height minus content
        // height, 500 - 1000 = -500.
        host.Drag(new Vector2(300f, 500f), new Vector2(300f, -900f), 6);  // far past the end: clamped
        Assert.Equal(-500f, content.AnchoredPosition.Y, 2);
        Assert.Equal(new Vector2(0f, 1f), scroll.NormalizedPosition);

        host.Input.SetPointer(new Vector2(300f, 300f));
        host.Input.AddScroll(2f);                                          // wheel up: back towards the top
        host.StepFrame();
        Assert.Equal(-500f + 2f * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 2);

        var draw = host.Engine.Service<UISystem>().BuildDrawList();
        var seven = draw.Items.ToArray().First(i => i.Element.Name == "Item7");
        // The clip is the view's rectangle, which stays put while the content moves.
        Assert.Equal(new UIRect(100f, 100f, 400f, 500f), seven.Clip);
        // The button that could not be hit while clipped is now scrolled into view and takes the
        // click.
        host.TapElement("Item7");
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dropdown_OpensAList_ChoosingSetsTheValue_TappingOutsideCloses()
    {
        Dropdown dropdown = null!;
        var values = new List<int>();
        using var host = UITest.Host(canvas =>
        {
            var image = UIBuild.Image(canvas.Rect, "Language", Color.White).At(100, 100, 400, 80);
            var caption = UIBuild.Label(image.Rect, "Caption", "");
            caption.Rect.Stretch();
            dropdown = image.SceneObject.AddComponent<Dropdown>();
            dropdown.Options.AddRange(["English", "Deutsch", "العربية"]);
            dropdown.Caption = caption;
        });
        dropdown.ValueChanged += values.Add;
        host.StepFrame();
        // The caption was built empty; option 0 fills it without a choice, and the final check on
        // values shows that no change was raised for it.
        Assert.Equal("English", host.LabelText("Language/Caption"));

        host.TapElement("Language");
        Assert.True(dropdown.IsExpanded);
        // List entries are named by zero-based index, so this is the third option.
        host.TapElement("Item 2");
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("العربية", host.LabelText("Language/Caption"));

        host.TapElement("Language");
        host.Tap(new Vector2(1500f, 900f));                                // outside: closes, value kept
        Assert.False(dropdown.IsExpanded);
        Assert.Null(UIQuery.Find<Image>(host.Engine, "Item 0"));
        Assert.Equal([2], values);
    }
}
