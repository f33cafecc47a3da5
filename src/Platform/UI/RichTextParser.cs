/*
 * Scans the text once, left to right, copying ordinary characters into a buffer and handing each
 * bracketed candidate to a ParseState that exists for that one call. The state keeps the open
 * colours and sizes as stacks and bold as a depth, and a tag it accepts first closes the run in
 * progress, then changes the style. The resulting runs are in order, touch without gaps and
 * together cover the plain text, with indices that refer to the plain text and not to the tagged
 * source. Tags left open last to the end of the text, and a malformed tag never throws but shows
 * as typed.
 */
using System.Globalization;
using System.Text;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Splits rich text into plain text and styled runs.</summary>
/// <remarks>Tags: &lt;color=#RGB|#RRGGBB|#RRGGBBAA|name&gt; … &lt;/color&gt;, &lt;size=N&gt; or &lt;size=N%&gt; …
/// &lt;/size&gt;, &lt;b&gt; … &lt;/b&gt;, and inline sprites &lt;sprite index=N&gt; or &lt;sprite=N&gt;, which
/// stand in the plain text as U+FFFC. Anything else between angle brackets, and a lone '&lt;', stays text.
/// Allocates the plain text and fills the given list; call it when the text changes, not per frame.</remarks>
public static class RichTextParser
{
    /// <summary>Stands in the plain text for an inline sprite.</summary>
    public const char SpritePlaceholder = '\uFFFC';

    /// <summary>
    /// Searched in order without regard to case; a name not listed here makes the whole colour tag
    /// show as text.
    /// </summary>
    private static readonly (string Name, Color Color)[] NamedColors =
    [
        ("white", Color.White), ("black", Color.Black), ("red", Color.Red), ("green", Color.Green),
        ("blue", new Color(0f, 0f, 1f)), ("yellow", Color.Yellow), ("orange", new Color(1f, 0.5f, 0f)),
        ("purple", new Color(0.63f, 0.13f, 0.94f)), ("grey", new Color(0.5f, 0.5f, 0.5f)),
        ("gray", new Color(0.5f, 0.5f, 0.5f)), ("cyan", new Color(0f, 1f, 1f)), ("magenta", new Color(1f, 0f, 1f)),
    ];

    /// <summary>Parses <paramref name="text"/> into <paramref name="runs"/> (cleared first) and returns the plain text.</summary>
    public static string Parse(string text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(runs);
        runs.Clear();
        var state = new ParseState(runs);
        int i = 0;
        while (i < text.Length)
        {
            int close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            // A candidate holding another '<' is refused so that the inner tag still counts: in "a
            // <<b>x" the first '<' is copied as text and "<b>" is applied on the next step. When
            // TryApply refuses, only the '<' is copied and scanning resumes just after it.
            if (close > 0 && text.IndexOf('<', i + 1, close - i - 1) < 0 && state.TryApply(text.AsSpan(i + 1, close - i - 1)))
            {
                i = close + 1;
                continue;
            }
            state.Append(text[i]);
            i++;
        }
        return state.Finish();
    }

    /// <summary>Parses a colour tag's value: a hex colour with '#' or a colour name.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        value = Unquote(value);
        if (value.Length > 0 && value[0] == '#') return TryParseHex(value[1..], out color);
        for (int i = 0; i < NamedColors.Length; i++)
        {
            if (!value.Equals(NamedColors[i].Name, StringComparison.OrdinalIgnoreCase)) continue;
            color = NamedColors[i].Color;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Expects the digits without '#'. Any length other than 3, 4, 6 or 8 fails, as does a sign or
    /// a space, since the number style admits hex digits only.
    /// </summary>
    private static bool TryParseHex(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length is not (3 or 4 or 6 or 8)) return false;
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        if (hex.Length <= 4)
        {
            // #RGB(A): each digit doubled.
            int digits = hex.Length;
            uint wide = 0;
            // Multiplying a digit by 0x11 repeats it, highest digit first: F80 gives FF, 88, 00,
            // so v becomes 0xFF8800.
            for (int d = digits - 1; d >= 0; d--) wide = (wide << 8) | (((v >> (d * 4)) & 0xF) * 0x11);
            v = wide;
        }
        // Forms without alpha get an opaque one in the low byte, so the shifts below can treat
        // every form as RRGGBBAA: 0xFF8800 becomes 0xFF8800FF.
        if (hex.Length is 3 or 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    /// <summary>
    /// Trims outer white space, then removes one pair of matching quotes; an unmatched quote stays
    /// and makes the later parse fail.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s)
    {
        s = s.Trim();
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) return s[1..^1];
        return s;
    }

    /// <summary>
    /// The finite check is needed because float.TryParse can succeed with infinity for a number
    /// that is too large.
    /// </summary>
    private static bool TryParseNumber(ReadOnlySpan<char> s, out float value) =>
        float.TryParse(Unquote(s), NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private sealed class ParseState(List<TextRun> runs)
    {
        private readonly StringBuilder _plain = new();
        private readonly List<Color> _colors = new();
        /// <summary>
        /// Size 0 with scale 1 means that no size tag is open, the same values Label uses for
        /// untagged text. Only the last entry counts, since each one already includes the
        /// percentages around it.
        /// </summary>
        private readonly List<(float Size, float Scale)> _sizes = new();
        private int _bold;
        /// <summary>
        /// Index in the plain text where the run not yet added begins.
        /// </summary>
        private int _runStart;

        public void Append(char c) => _plain.Append(c);

        public string Finish()
        {
            CloseRun();
            return _plain.ToString();
        }

        /// <summary>
        /// Returns false only for a tag it does not understand, and then leaves the state
        /// unchanged. Closing tags always succeed, so a stray one vanishes from the text.
        /// </summary>
        public bool TryApply(ReadOnlySpan<char> tag)
        {
            if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) return Bold(+1);
            if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return Bold(-1);
            if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) return Pop(_colors);
            if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) return Pop(_sizes);
            if (TryValue(tag, "color", out var value)) return TryColor(value);
            if (TryValue(tag, "size", out value)) return TrySize(value);
            if (TryValue(tag, "sprite", out value)) return TrySprite(value);
            // The "sprite" test above fails for "sprite index=3", because what follows the name is
            // not '=', so this form is matched separately.
            if (tag.StartsWith("sprite ", StringComparison.OrdinalIgnoreCase)
                && TryValue(tag["sprite ".Length..].Trim(), "index", out value)) return TrySprite(value);
            return false;
        }

        /// <summary>
        /// Allows spaces around '=', and rejects longer names: "sizes=3" leaves "s=3" after the
        /// name, which does not start with '='.
        /// </summary>
        private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
        {
            value = default;
            if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
            var rest = tag[name.Length..].TrimStart();
            if (rest.Length == 0 || rest[0] != '=') return false;
            value = rest[1..];
            return true;
        }

        private bool TryColor(ReadOnlySpan<char> value)
        {
            if (!TryParseColor(value, out var color)) return false;
            CloseRun();
            _colors.Add(color);
            return true;
        }

        private bool TrySize(ReadOnlySpan<char> value)
        {
            value = Unquote(value);
            bool percent = value.Length > 0 && value[^1] == '%';
            // Demanding a digit or a point first turns away signs, words and a bare "%".
            if (value.Length == 0 || !(char.IsAsciiDigit(value[0]) || value[0] == '.')) return false;
            if (!TryParseNumber(percent ? value[..^1] : value, out float n) || n <= 0f) return false;
            CloseRun();
            var outer = _sizes.Count > 0 ? _sizes[^1] : (0f, 1f);
            // A percentage multiplies the enclosing scale and keeps its size, while a plain number
            // replaces both. Inside size 40, 50% gives (40, 0.5), and another 50% within it gives
            // (40, 0.25).
            _sizes.Add(percent ? (outer.Item1, outer.Item2 * n / 100f) : (n, 1f));
            return true;
        }

        private bool TrySprite(ReadOnlySpan<char> value)
        {
            // Digits only, so a tag can never yield -1, the value that marks a text run.
            if (!int.TryParse(Unquote(value), NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return false;
            CloseRun();
            _plain.Append(SpritePlaceholder);
            // CloseRun has just moved the run start to the placeholder's index. For
            // "ab<sprite=3>c" the runs are (0, 2), (2, 1) with sprite 3, and (3, 1).
            runs.Add(Current(_runStart, 1, index));
            _runStart = _plain.Length;
            return true;
        }

        private bool Bold(int change)
        {
            CloseRun();
            // Stopping at zero keeps a stray closing tag from cancelling a later opening one.
            _bold = Math.Max(0, _bold + change);
            return true;
        }

        private bool Pop<T>(List<T> stack)
        {
            CloseRun();
            if (stack.Count > 0) stack.RemoveAt(stack.Count - 1);
            return true;
        }

        /// <summary>
        /// Must run before any style change, because Current reads the style in force at that
        /// moment. Adds nothing when no text has gathered, so "&lt;b&gt;&lt;/b&gt;" leaves no empty
        /// run.
        /// </summary>
        private void CloseRun()
        {
            if (_plain.Length > _runStart) runs.Add(Current(_runStart, _plain.Length - _runStart, -1));
            _runStart = _plain.Length;
        }

        private TextRun Current(int start, int length, int sprite)
        {
            Color? color = _colors.Count > 0 ? _colors[^1] : null;
            var size = _sizes.Count > 0 ? _sizes[^1] : (0f, 1f);
            return new TextRun(start, length, color, size.Item1, size.Item2, _bold > 0, sprite);
        }
    }
}
