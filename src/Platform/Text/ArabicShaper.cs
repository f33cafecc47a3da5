using System.Text;

namespace Platform.Text;

/// <summary>Turns logical-order text into the visual-order presentation forms a left-to-right glyph drawer needs; wrap the logical text into lines first, then shape each line.</summary>
public static class ArabicShaper
{
    /// <summary>Shapes each line ('\n' or '\r' ends one) that holds right-to-left letters and returns any other text as the same instance.</summary>
    public static string Shape(string logical)
    {
        ArgumentNullException.ThrowIfNull(logical);
        if (!TextDirection.ContainsRtl(logical)) return logical;

        var output = new StringBuilder(logical.Length);
        var joined = new char[logical.Length];
        int start = 0;
        while (true)
        {
            int length = logical.AsSpan(start).IndexOfAny('\n', '\r');
            if (length < 0) length = logical.Length - start;
            var line = logical.AsSpan(start, length);
            if (TextDirection.ContainsRtl(line)) BidiOrder.AppendVisual(joined.AsSpan(0, Join(line, joined)), output);
            else output.Append(line);

            int end = start + length;
            if (end == logical.Length) break;
            output.Append(logical[end]);
            start = end + 1;
        }
        return output.ToString();
    }

    // Writes the line in logical order with each letter replaced by its contextual form. Marks are dropped:
    // the glyph drawer gives every codepoint its own advance, so it can't stack them on their letter.
    private static int Join(ReadOnlySpan<char> line, Span<char> dest)
    {
        int written = 0;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c is '\u200C' or '\u200D' || ArabicForms.JoiningOf(c) == Joining.Transparent) continue;
            if (!ArabicForms.TryGetForms(c, out var forms))
            {
                dest[written++] = c;
                continue;
            }

            bool joinsPrevious = forms.Final != '\0' && ReachesForward(PreviousJoining(line, i));
            int next = NextIndex(line, i);
            if (c == ArabicForms.Lam && next >= 0 && ArabicForms.TryGetLamAlef(line[next], out var ligature))
            {
                dest[written++] = joinsPrevious ? ligature.Final : ligature.Isolated;
                i = next;
                continue;
            }

            bool joinsNext = forms.IsDual && next >= 0 && ReachesBack(ArabicForms.JoiningOf(line[next]));
            dest[written++] = (joinsPrevious, joinsNext) switch
            {
                (true, true) => forms.Medial,
                (true, false) => forms.Final,
                (false, true) => forms.Initial,
                _ => forms.Isolated,
            };
        }
        return written;
    }

    private static bool ReachesForward(Joining j) => j is Joining.Dual or Joining.Causing;

    private static bool ReachesBack(Joining j) => j is Joining.Dual or Joining.Right or Joining.Causing;

    private static Joining PreviousJoining(ReadOnlySpan<char> line, int i)
    {
        for (int k = i - 1; k >= 0; k--)
        {
            var j = ArabicForms.JoiningOf(line[k]);
            if (j != Joining.Transparent) return j;
        }
        return Joining.None;
    }

    private static int NextIndex(ReadOnlySpan<char> line, int i)
    {
        for (int k = i + 1; k < line.Length; k++)
            if (ArabicForms.JoiningOf(line[k]) != Joining.Transparent) return k;
        return -1;
    }
}
