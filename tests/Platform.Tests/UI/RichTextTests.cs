/*
 * Checks the path from tagged text to styled runs to placed pieces. RichTextParser strips the tags
 * and fills a list of runs that index the stripped text, Label exposes both results, and
 * TextLayout turns them into positioned pieces. The parser tests write each run as a short string
 * so that a whole parse can be compared at once; none of these tests needs a host.
 */
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class RichTextTests
{
    // Each run written as: text|colour hex or -|size or -|b or -|sprite or -
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "plain", "plain", ["plain|-|-|-|-"] },
        { "<color=white>Too far</color> away", "Too far away", ["Too far|FFFFFFFF|-|-|-", " away|-|-|-|-"] },
        { "<color=#FF8000>a<color=#00FF0080>b</color>c</color>", "abc", ["a|FF8000FF|-|-|-", "b|00FF0080|-|-|-", "c|FF8000FF|-|-|-"] },
        { "<color=\"#F00\">x", "x", ["x|FF0000FF|-|-|-"] },
        { "<size=48>big</size><size=50%>half", "bighalf", ["big|-|48|-|-", "half|-|16|-|-"] },
        { "<b>bold</b> not", "bold not", ["bold|-|-|b|-", " not|-|-|-|-"] },
        { "<sprite index=1> 25", "\uFFFC 25", ["\uFFFC|-|-|-|1", " 25|-|-|-|-"] },
        { "<sprite=1> 3", "\uFFFC 3", ["\uFFFC|-|-|-|1", " 3|-|-|-|-"] },
        { "<sprite=\"0\">", "\uFFFC", ["\uFFFC|-|-|-|0"] },
        // Unknown or malformed tags, lone brackets and closing tags of nothing stay text or vanish as a tag would.
        { "<i>x</i>", "<i>x</i>", ["<i>x</i>|-|-|-|-"] },
        { "<color=nope>a", "<color=nope>a", ["<color=nope>a|-|-|-|-"] },
        { "<size=-3>a<sprite=x>", "<size=-3>a<sprite=x>", ["<size=-3>a<sprite=x>|-|-|-|-"] },
        { "a < b <c", "a < b <c", ["a < b <c|-|-|-|-"] },
        { "a <<b>x", "a <x", ["a <|-|-|-|-", "x|-|-|b|-"] },
        { "</color>a</size>", "a", ["a|-|-|-|-"] },
        { "", "", [] },
    };

    /// <summary>
    /// Closing a tag restores the value around it, which is why c in the nested colour case is
    /// orange again. A sprite takes up one U+FFFC character, so runs can index it like text, and
    /// empty input gives no runs at all.
    /// </summary>
    [Theory, MemberData(nameof(Cases))]
    public void Parse_SplitsTagsFromTextIntoStyledRuns(string text, string plain, string[] runs)
    {
        var list = new List<TextRun>();
        string parsed = RichTextParser.Parse(text, list);

        Assert.Equal(plain, parsed);
        Assert.Equal(runs, list.Select(r => Describe(parsed, r)).ToArray());
    }

    /// <summary>
    /// Turns a run into the form used by Cases, with "-" for anything the run leaves at its
    /// default. Sizes are resolved against a base of 32, so 50% reads 16.
    /// </summary>
    private static string Describe(string plain, TextRun r) => string.Join('|',
        plain.Substring(r.Start, r.Length),
        r.Color is { } c ? Hex(c) : "-",
        r.Size > 0f || r.SizeScale != 1f ? r.ResolveSize(32f).ToString(System.Globalization.CultureInfo.InvariantCulture) : "-",
        r.Bold ? "b" : "-",
        r.IsSprite ? r.Sprite.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-");

    /// <summary>
    /// Writes RRGGBBAA. Rounding matters because a channel such as 128 / 255 may come back slightly
    /// under 128 and would be cut to 127.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";

    [Fact]
    public void Label_ParsesOnceWhenTheTextChanges_AndShowsTagsVerbatimWithoutRichText()
    {
        var label = new Label { Text = "<color=red>No</color> way" };
        Assert.Equal("No way", label.PlainText);
        Assert.Equal(Color.Red, label.Runs[0].Color);

        label.RichText = false;
        // With rich text off nothing is stripped, and the whole text becomes a single run.
        Assert.Equal("<color=red>No</color> way", label.PlainText);
        Assert.Equal(1, label.Runs.Length);
    }

    [Fact]
    public void Layout_SpriteIsAsWideAsItsSize_AndMixedSizesShareTheLineBottom()
    {
        var label = new Label { Text = "<sprite index=1><size=64>5</size>", FontSize = 32f, Wrap = false };
        var runs = label.Runs;
        var layout = new TextLayout();
        layout.Build(label.PlainText, runs, new TextStyle(32f, false, false, UIAlignment.TopLeft), 500f, 100f,
            new ApproximateTextMeasurer());

        // A line is 1.2 times its size high: 38.4 for the sprite and 76.8 for the digit. The
        // sprite therefore starts 38.4 lower, and the taller piece alone sets the layout height.
        var pieces = layout.Pieces;
        Assert.Equal(1, pieces[0].Sprite);
        Assert.Equal(32f, pieces[1].X, 3);
        Assert.Equal(pieces[0].Y + 32f * 1.2f, pieces[1].Y + 64f * 1.2f, 3);
        Assert.Equal(64f * 1.2f, layout.Height, 3);
    }
}
