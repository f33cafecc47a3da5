/*
 * Checks the geometry of the UI: canvas scaling, anchors and pivots, local scale, the layout
 * groups, window resizing and the wrapping of text. A typical test builds rectangles in the host
 * callback, steps a frame so that layout runs, and compares the results with hand-computed
 * numbers. Rect holds canvas units with y growing downwards, and PixelRect is the same rectangle
 * multiplied by the canvas scale factor. Changes made after the first frame are checked after
 * another StepFrame.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Compares each component to two decimals, because scaled rectangles carry float rounding that
    /// an exact comparison would reject.
    /// </summary>
    private static void AssertRect(UIRect expected, UIRect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    /// <summary>
    /// The factor is (w / 1920)^(1 - match) × (h / 1080)^match. For 3840 × 1080 at 0.5 that is √2 ×
    /// √1 = 1.41421, where a plain average of 2 and 1 would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(3840, 1080, 0f, 2f)]       // wider window, matching width
    [InlineData(3840, 1080, 1f, 1f)]       // ... matching height
    [InlineData(3840, 1080, 0.5f, 1.41421f)]
    public void ScaleFactor_BlendsWidthAndHeightInLogSpace(int w, int h, float match, float expected) =>
        Assert.Equal(expected, Canvas.ComputeScaleFactor(w, h, 1920, 1080, match), 4);

    /// <summary>
    /// Both sizes are 16:9, so the canvas stays 1920 × 1080 units and only the pixel rectangles
    /// differ, by s = 1 or 2/3.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Anchors_StretchAndPivots_PlaceRectsAtEitherWindowSize(int width, int height)
    {
        RectTransform corner = null!, stretched = null!, centred = null!, inner = null!;
        using var host = UITest.Host(canvas =>
        {
            // Place uses the anchor as the pivot too, so the offset runs from the top-right corner
            // to the rectangle's own: x = 1920 - 20 - 300 = 1600.
            corner = UIBuild.Rect(canvas.Rect, "corner").Place(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(300f, 100f));
            // The padding order is left, right, top, bottom, which leaves 1920 - 10 - 20 = 1890 by
            // 1080 - 30 - 40 = 1010.
            stretched = UIBuild.Rect(canvas.Rect, "stretched").Stretch(new UIPadding(10f, 20f, 30f, 40f));
            centred = UIBuild.Rect(canvas.Rect, "centred");
            centred.SizeDelta = new Vector2(400f, 200f);
            centred.Pivot = new Vector2(0f, 1f);               // bottom-left corner at the centre, moved right 50
            centred.AnchoredPosition = new Vector2(50f, 0f);
            inner = UIBuild.Rect(stretched, "inner");
            inner.AnchorMin = new Vector2(0.5f, 0f);             // right half of the stretched panel, 10 inset
            inner.AnchorMax = new Vector2(1f, 1f);
            inner.OffsetMin = new Vector2(10f, 10f);
            inner.OffsetMax = new Vector2(-10f, -10f);
        }, width, height);
        host.StepFrame();

        float s = width / 1920f;
        AssertRect(new UIRect(1600f, 20f, 300f, 100f), corner.Rect);
        AssertRect(new UIRect(1600f * s, 20f * s, 300f * s, 100f * s), corner.PixelRect);
        AssertRect(new UIRect(10f, 30f, 1890f, 1010f), stretched.Rect);
        // The pivot lands at (960 + 50, 540), and as it is the bottom-left corner the top is 540 -
        // 200 = 340.
        AssertRect(new UIRect(1010f, 340f, 400f, 200f), centred.Rect);
        // Half of the parent's 1890 is 945. The left edge is 10 + 945 + 10 = 965, the width 945 -
        // 20 = 925 and the height 1010 - 20 = 990.
        AssertRect(new UIRect(10f + 945f + 10f, 40f, 925f, 990f), inner.Rect);
        AssertRect(new UIRect(965f * s, 40f * s, 925f * s, 990f * s), inner.PixelRect);
    }

    [Fact]
    public void LocalScale_ScalesARectAndItsChildrenAboutThePivot()
    {
        RectTransform panel = null!, child = null!;
        using var host = UITest.Host(canvas =>
        {
            panel = UIBuild.Rect(canvas.Rect, "panel").Place(Vector2.Zero, new Vector2(100f, 100f), new Vector2(400f, 200f));
            child = UIBuild.Rect(panel, "child").Stretch(UIPadding.All(20f));
        });
        host.StepFrame();
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);  // pivot at the top-left corner
        host.StepFrame();

        AssertRect(new UIRect(100f, 100f, 200f, 100f), panel.Rect);
        // The child's inset of 20 is halved along with its size: 100 + 20 × 0.5 = 110, and 360 ×
        // 160 becomes 180 × 80.
        AssertRect(new UIRect(110f, 110f, 180f, 80f), child.Rect);
        Assert.Equal(new Vector2(360f, 160f), child.Size); // its own units are unscaled
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void VerticalGroup_StacksChildren_SkipsInactiveOnes_AndReflowsWhenOneComesBack(int width, int height)
    {
        RectTransform a = null!, b = null!, c = null!, column = null!;
        using var host = UITest.Host(canvas =>
        {
            column = UIBuild.Rect(canvas.Rect, "column").Place(Vector2.Zero, new Vector2(100f, 50f), new Vector2(300f, 600f));
            var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
            group.Padding = new UIPadding(10f, 10f, 5f, 5f);
            group.Spacing = 10f;
            group.ChildAlignment = UIAlignment.Top;
            a = UIBuild.Rect(column, "a");
            a.SizeDelta = new Vector2(100f, 50f);
            b = UIBuild.Rect(column, "b");
            b.SizeDelta = new Vector2(200f, 100f);
            // An inactive child takes neither height nor spacing, so c first sits directly below a
            // at 55 + 50 + 10 = 115.
            b.SceneObject.SetActive(false);
            c = UIBuild.Rect(column, "c");
            // Only the height is given, so c keeps the default width of 100 and is 30 high.
            c.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 30f;
        }, width, height);
        host.StepFrame();
        AssertRect(new UIRect(200f, 55f, 100f, 50f), a.Rect);        // centred in the 280 inner width
        AssertRect(new UIRect(200f, 115f, 100f, 30f), c.Rect);

        b.SceneObject.SetActive(true);
        host.StepFrame();
        // b takes the place c had, centred on x 250, and pushes c down by its height plus one
        // spacing: 115 + 100 + 10 = 225.
        AssertRect(new UIRect(150f, 115f, 200f, 100f), b.Rect);
        AssertRect(new UIRect(200f, 225f, 100f, 30f), c.Rect);
        AssertRect(new UIRect(200f * width / 1920f, 225f * width / 1920f, 100f * width / 1920f, 30f * width / 1920f), c.PixelRect);
    }

    [Fact]
    public void HorizontalGroup_ControlsChildHeight_AndAlignsTheRowRight()
    {
        RectTransform a = null!, b = null!;
        using var host = UITest.Host(canvas =>
        {
            var row = UIBuild.Rect(canvas.Rect, "row").Place(Vector2.Zero, Vector2.Zero, new Vector2(500f, 80f));
            var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            group.Spacing = 20f;
            // Children are stretched to the row's height of 80, which overrides the 10 set on b.
            group.ControlChildHeight = true;
            group.ChildAlignment = UIAlignment.Right;
            a = UIBuild.Rect(row, "a");
            b = UIBuild.Rect(row, "b");
            b.SizeDelta = new Vector2(50f, 10f);
        });
        host.StepFrame();
        // The row needs 100 + 20 + 50 = 170 of 500, so right alignment starts it at 330. The 100
        // is the default width of a.
        AssertRect(new UIRect(330f, 0f, 100f, 80f), a.Rect);
        AssertRect(new UIRect(450f, 0f, 50f, 80f), b.Rect);
    }

    /// <summary>
    /// Height is the padding of 80 plus 370 for each started row: 4 entries need 2 rows, 80 + 740 =
    /// 820, and with none only the padding is left.
    /// </summary>
    [Theory]
    [InlineData(0, 80f)]
    [InlineData(3, 450f)]
    [InlineData(4, 820f)]
    [InlineData(7, 1190f)]
    public void Grid_ThreeColumns_FitsItsHeightToTheRows(int entries, float height)
    {
        RectTransform content = null!;
        var cells = new List<RectTransform>();
        using var host = UITest.Host(canvas =>
        {
            content = UIBuild.Rect(canvas.Rect, "content");
            content.AnchorMin = Vector2.Zero;
            content.AnchorMax = new Vector2(1f, 0f);
            content.Pivot = Vector2.Zero;
            // With anchors stretched across the canvas the size is relative to it, giving 1920 -
            // 20 = 1900 wide. The height is left to FitContent.
            content.SizeDelta = new Vector2(-20f, 0f);
            var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
            grid.Columns = 3;
            grid.ChildAlignment = UIAlignment.Top;
            grid.CellSize = new Vector2(300f, 370f);
            grid.Spacing = new Vector2(20f, 0f);
            grid.Padding = new UIPadding(0f, 0f, 40f, 40f);
            grid.FitContent = true;
            for (int i = 0; i < entries; i++) cells.Add(UIBuild.Rect(content, $"cell {i}"));
        });
        host.StepFrame();

        Assert.Equal(height, content.Rect.Height, 2);
        // cells[3] opens the second row, at y 40 + 370 = 410, and exists only from four entries
        // up.
        if (entries < 4) return;
        // 3 × 300 + 2 × 20 = 940 wide, centred in 1900: the first column starts at 480.
        AssertRect(new UIRect(480f, 410f, 300f, 370f), cells[3].Rect);
    }

    [Fact]
    public void WindowResize_RelaysOutOnTheNextFrame()
    {
        RectTransform panel = null!;
        using var host = UITest.Host(canvas => panel = UIBuild.Rect(canvas.Rect, "panel").Stretch(UIPadding.All(100f)), 1280, 720);
        host.StepFrame();
        Assert.Equal(new UIRect(100f, 100f, 1720f, 880f), panel.Rect);

        host.Engine.Screen.Resize(1920, 1440); // 4:3: the canvas grows taller than the reference
        host.StepFrame();
        // k = √(1 × 4/3) ≈ 1.1547, so the canvas becomes about 1662.8 × 1247.1 units. The margin
        // stays 100 units but grows to about 115 pixels.
        float k = Canvas.ComputeScaleFactor(1920, 1440, 1920, 1080, 0.5f);
        AssertRect(new UIRect(100f, 100f, 1920f / k - 200f, 1440f / k - 200f), panel.Rect);
        AssertRect(new UIRect(100f * k, 100f * k, 1920f - 200f * k, 1440f - 200f * k), panel.PixelRect);
    }

    [Fact]
    public void WrappingLabel_BreaksAtSpacesToFitItsWidth()
    {
        Label label = null!;
        using var host = UITest.Host(canvas =>
        {
            // 20 units a character at size 40 / 0.55: 10 characters a line in 200 units.
            label = UIBuild.Label(canvas.Rect, "label", "one two three four", 400f / 11f, UIAlignment.TopRight).At(0, 0, 200, 300);
        });
        host.StepFrame();

        var pieces = label.Layout.Pieces;
        // "one two" plus "three" would be 13 characters, over the limit of 10, while "three four"
        // is exactly 10 and still fits.
        Assert.Equal(2, label.Layout.LineCount);
        Assert.Equal("one two", Line(label, 0));
        Assert.Equal("three four", Line(label, 1));
        Assert.Equal(200f - 7 * 20f, pieces[0].X, 2); // right-aligned, trailing space not counted

        // All 18 characters need 360 units, so at a width of 1000 the text returns to one line
        // once the next frame lays it out.
        label.Rect.SizeDelta = new Vector2(1000f, 300f);
        host.StepFrame();
        Assert.Equal(1, label.Layout.LineCount);
    }

    /// <summary>
    /// Joins the pieces of one line back into text. Start and Length index PlainText, which has no
    /// tags, and not the label's Text.
    /// </summary>
    private static string Line(Label label, int line)
    {
        var text = "";
        foreach (var p in label.Layout.Pieces)
            if (p.Line == line) text += label.PlainText.Substring(p.Start, p.Length);
        return text;
    }

    /// <summary>
    /// Values outside 0 to 1 are held at the nearer end, so -2 becomes 0 and 3 becomes 1. The
    /// setter does this without a host or a frame.
    /// </summary>
    [Fact]
    public void Image_KeepsItsFillInRange() =>
        Assert.Equal((0f, 1f), (new Image { FillAmount = -2f }.FillAmount, new Image { FillAmount = 3f, Color = Color.Red }.FillAmount));
}
