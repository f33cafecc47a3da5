using System.Globalization;
using System.Text;

namespace Platform.Text;

// The bidirectional classes that matter for a line with no explicit embeddings.
internal enum BidiClass : byte
{
    L,   // left-to-right letters
    R,   // Hebrew
    AL,  // Arabic letters and presentation forms
    EN,  // European digits (and the extended Arabic-Indic ones)
    AN,  // Arabic-Indic digits and the Arabic decimal and thousands separators
    ES,  // plus and minus
    ET,  // currency, percent and degree signs
    CS,  // separators between digits: . , : / no-break space, Arabic comma
    NSM, // combining marks
    WS,
    ON,  // other neutrals: punctuation, symbols, brackets
}

// Visual order of one right-to-left line, following the weak, bracket-pair, neutral and reordering rules of
// the bidirectional algorithm for a paragraph at level 1 without explicit embeddings.
internal static class BidiOrder
{
    public static BidiClass Classify(int cp)
    {
        switch (cp)
        {
            case >= '0' and <= '9':
            case >= 0x06F0 and <= 0x06F9:
                return BidiClass.EN;
            case >= 0x0660 and <= 0x0669:
            case 0x066B or 0x066C:
            case >= 0x0600 and <= 0x0605:
                return BidiClass.AN;
            case '+' or '-' or 0x2212:
                return BidiClass.ES;
            case '#' or '$' or '%' or (>= 0x00A2 and <= 0x00A5) or 0x00B0 or 0x00B1 or 0x0609 or 0x060A or 0x066A
                or (>= 0x2030 and <= 0x2034) or (>= 0x20A0 and <= 0x20CF):
                return BidiClass.ET;
            case ',' or '.' or '/' or ':' or 0x00A0 or 0x060C or 0x202F or 0x2044:
                return BidiClass.CS;
            case ' ' or '\t' or '\f' or (>= 0x2000 and <= 0x200A) or 0x2028 or 0x205F or 0x3000:
                return BidiClass.WS;
        }
        var category = CharUnicodeInfo.GetUnicodeCategory(cp);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark) return BidiClass.NSM;
        if (cp is (>= 0x0590 and <= 0x05FF) or (>= 0x07C0 and <= 0x085F) or (>= 0xFB1D and <= 0xFB4F))
            return IsWordCharacter(category) ? BidiClass.R : BidiClass.ON;
        if (cp is (>= 0x0600 and <= 0x07BF) or (>= 0x0860 and <= 0x08FF) or (>= 0xFB50 and <= 0xFDCF)
            or (>= 0xFDF0 and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFE))
            return IsWordCharacter(category) || category == UnicodeCategory.OtherPunctuation ? BidiClass.AL : BidiClass.ON;
        return IsWordCharacter(category) ? BidiClass.L : BidiClass.ON;
    }

    public static bool IsStrongRtl(BidiClass c) => c is BidiClass.R or BidiClass.AL;

    private static bool IsWordCharacter(UnicodeCategory c) => c is UnicodeCategory.UppercaseLetter
        or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter or UnicodeCategory.ModifierLetter
        or UnicodeCategory.OtherLetter or UnicodeCategory.LetterNumber or UnicodeCategory.SpacingCombiningMark;

    // Appends a line (no line breaks) in visual left-to-right order.
    public static void AppendVisual(ReadOnlySpan<char> line, StringBuilder output)
    {
        int n = line.Length;
        if (n == 0) return;
        var types = new BidiClass[n];
        for (int i = 0; i < n; i++)
        {
            if (char.IsHighSurrogate(line[i]) && i + 1 < n && char.IsLowSurrogate(line[i + 1]))
            {
                types[i] = types[i + 1] = Classify(char.ConvertToUtf32(line[i], line[i + 1]));
                i++;
            }
            else types[i] = Classify(line[i]);
        }

        ResolveWeak(types);
        ResolveBrackets(line, types);
        ResolveNeutral(types);

        // Right-to-left text stays at level 1; left-to-right letters and all numbers go up to level 2.
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        for (int i = 0; i < n;)
        {
            if (types[i] == BidiClass.R) { i++; continue; }
            int end = i;
            while (end < n && types[end] != BidiClass.R) end++;
            Array.Reverse(order, i, end - i);
            i = end;
        }
        Array.Reverse(order);

        int start = output.Length;
        foreach (int index in order)
            output.Append(types[index] == BidiClass.R ? Mirror(line[index]) : line[index]);

        // Reversing a right-to-left stretch turns surrogate pairs around; put them back.
        for (int k = start; k + 1 < output.Length; k++)
        {
            if (char.IsLowSurrogate(output[k]) && char.IsHighSurrogate(output[k + 1]))
            {
                (output[k], output[k + 1]) = (output[k + 1], output[k]);
                k++;
            }
        }
    }

    // Leaves every entry as L, R, EN, AN or a neutral (WS, ON).
    private static void ResolveWeak(BidiClass[] t)
    {
        int n = t.Length;
        // A mark takes the class of what it sits on; the line starts as right-to-left.
        for (int i = 0; i < n; i++)
            if (t[i] == BidiClass.NSM) t[i] = i == 0 ? BidiClass.R : t[i - 1];

        // Digits after Arabic letters are Arabic numbers.
        var lastStrong = BidiClass.R;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R or BidiClass.AL) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.AL) t[i] = BidiClass.AN;
        }
        for (int i = 0; i < n; i++)
            if (t[i] == BidiClass.AL) t[i] = BidiClass.R;

        // A single separator between two numbers of the same kind belongs to the number.
        for (int i = 1; i + 1 < n; i++)
        {
            var (before, after) = (t[i - 1], t[i + 1]);
            if (t[i] == BidiClass.ES && before == BidiClass.EN && after == BidiClass.EN) t[i] = BidiClass.EN;
            else if (t[i] == BidiClass.CS && before == after && before is BidiClass.EN or BidiClass.AN) t[i] = before;
        }

        // Currency and percent signs next to European digits belong to the number.
        for (int i = 0; i < n;)
        {
            if (t[i] != BidiClass.ET) { i++; continue; }
            int end = i;
            while (end < n && t[end] == BidiClass.ET) end++;
            if ((i > 0 && t[i - 1] == BidiClass.EN) || (end < n && t[end] == BidiClass.EN))
                for (int k = i; k < end; k++) t[k] = BidiClass.EN;
            i = end;
        }

        for (int i = 0; i < n; i++)
            if (t[i] is BidiClass.ES or BidiClass.ET or BidiClass.CS) t[i] = BidiClass.ON;

        // European digits after left-to-right text read with it.
        lastStrong = BidiClass.R;
        for (int i = 0; i < n; i++)
        {
            if (t[i] is BidiClass.L or BidiClass.R) lastStrong = t[i];
            else if (t[i] == BidiClass.EN && lastStrong == BidiClass.L) t[i] = BidiClass.L;
        }
    }

    // A bracket pair takes the line's direction if it encloses right-to-left text or numbers; if it encloses
    // only left-to-right text it reads with that text when left-to-right text also comes before it.
    private static void ResolveBrackets(ReadOnlySpan<char> line, BidiClass[] t)
    {
        const int maxDepth = 63;
        Span<(char Closer, int Index)> stack = stackalloc (char, int)[maxDepth];
        int depth = 0;
        List<(int Open, int Close)>? pairs = null;
        for (int i = 0; i < line.Length; i++)
        {
            if (t[i] != BidiClass.ON) continue;
            char closer = line[i] switch { '(' => ')', '[' => ']', '{' => '}', _ => '\0' };
            if (closer != '\0')
            {
                if (depth == maxDepth) break;
                stack[depth++] = (closer, i);
                continue;
            }
            for (int k = depth - 1; k >= 0; k--)
            {
                if (stack[k].Closer != line[i]) continue;
                (pairs ??= new()).Add((stack[k].Index, i));
                depth = k;
                break;
            }
        }
        if (pairs is null) return;

        pairs.Sort((a, b) => a.Open.CompareTo(b.Open));
        foreach (var (open, close) in pairs)
        {
            bool inside = false, insideRtl = false;
            for (int k = open + 1; k < close && !insideRtl; k++)
            {
                if (t[k] is BidiClass.WS or BidiClass.ON) continue;
                inside = true;
                insideRtl = Direction(t[k]) == BidiClass.R;
            }
            if (!inside) continue;

            var resolved = BidiClass.R;
            if (!insideRtl)
            {
                var before = BidiClass.R;
                for (int k = open - 1; k >= 0; k--)
                    if (t[k] is not (BidiClass.WS or BidiClass.ON)) { before = Direction(t[k]); break; }
                resolved = before;
            }
            t[open] = t[close] = resolved;
        }
    }

    // Neutrals between two stretches of the same direction take it; any other neutral is right-to-left.
    // Numbers count as right-to-left here, so spaces between a number and a Latin word stay at level 1.
    private static void ResolveNeutral(BidiClass[] t)
    {
        int n = t.Length;
        for (int i = 0; i < n;)
        {
            if (t[i] is not (BidiClass.WS or BidiClass.ON)) { i++; continue; }
            int end = i;
            while (end < n && t[end] is BidiClass.WS or BidiClass.ON) end++;
            var before = i == 0 ? BidiClass.R : Direction(t[i - 1]);
            var after = end == n ? BidiClass.R : Direction(t[end]);
            var resolved = before == BidiClass.L && after == BidiClass.L ? BidiClass.L : BidiClass.R;
            for (int k = i; k < end; k++) t[k] = resolved;
            i = end;
        }
    }

    private static BidiClass Direction(BidiClass c) => c == BidiClass.L ? BidiClass.L : BidiClass.R;

    // Paired punctuation drawn in a right-to-left stretch shows its mirror image.
    private static char Mirror(char c) => c switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        '\u00AB' => '\u00BB',
        '\u00BB' => '\u00AB',
        '\u2039' => '\u203A',
        '\u203A' => '\u2039',
        _ => c,
    };
}
