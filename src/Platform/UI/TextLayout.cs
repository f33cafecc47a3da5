/*
 * Turns styled runs of one plain string into positioned pieces. Build walks the text with a cursor
 * of run index and offset, sending blanks to AddSpaces, words to PlaceWord and line breaks to
 * EndLine. Pieces gather in one buffer while fields track the open line; EndLine fixes their Y and
 * opens the next line, and Align shifts everything once the total height is known. Each Build
 * overwrites the previous result.
 */
namespace Platform.UI;

/// <summary>Lays a label's runs out into lines of pieces: word wrapping, line heights and alignment.</summary>
/// <remarks>Reuses its piece buffer, so a layout allocates nothing once it has grown to its largest text.</remarks>
public sealed class TextLayout
{
    private TextPiece[] _pieces = new TextPiece[8];
    private int _count;
    /// <summary>
    /// Index of the open line's first piece; equal to _count while that line has none.
    /// </summary>
    private int _lineStartPiece;
    private float _lineWidth;
    private float _lineHeight;
    private float _lineTop;
    private int _line;
    private float _widest;

    /// <summary>
    /// A view of the reused buffer, so read or copy it before the next Build.
    /// </summary>
    public ReadOnlySpan<TextPiece> Pieces => _pieces.AsSpan(0, _count);

    public int LineCount { get; private set; }

    /// <summary>Width of the widest line and height of all lines, in canvas units.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Lays the runs out in a box; a width of +infinity (or no wrapping) keeps each line whole.</summary>
    public void Build(string plain, ReadOnlySpan<TextRun> runs, TextStyle style, float boxWidth, float boxHeight,
        ITextMeasurer measurer)
    {
        _count = 0;
        _lineStartPiece = 0;
        _lineWidth = _lineTop = _widest = 0f;
        _lineHeight = measurer.LineHeight(style.Size);
        _line = 0;
        float wrapWidth = style.Wrap ? boxWidth : float.PositiveInfinity;

        int r = 0, offset = 0;
        while (r < runs.Length)
        {
            var run = runs[r];
            // Also passes over empty runs, whose Start may not be a readable index.
            if (offset >= run.Length) { r++; offset = 0; continue; }
            int start = run.Start + offset;
            char c = plain[start];
            if (c == '\n') { EndLine(plain, measurer, style); offset++; continue; }
            if (c == ' ' || c == '\t') { offset += AddSpaces(plain, run, start, style, measurer); continue; }
            PlaceWord(plain, runs, ref r, ref offset, style, wrapWidth, measurer);
        }
        // Closes the last line even when it is empty, so empty text counts as one line of the
        // label's height and a trailing line break adds one more.
        EndLine(plain, measurer, style);
        LineCount = _line;
        Width = _widest;
        Height = _lineTop;
        Align(style.Alignment, boxWidth, boxHeight);
    }

    /// <summary>
    /// Blanks never wrap: they may run past the box, and EndLine drops them if they end the line.
    /// Returns the characters consumed.
    /// </summary>
    private int AddSpaces(string plain, TextRun run, int start, TextStyle style, ITextMeasurer measurer)
    {
        int end = start;
        while (end < run.Start + run.Length && (plain[end] == ' ' || plain[end] == '\t')) end++;
        float size = run.ResolveSize(style.Size);
        float w = measurer.Measure(plain.AsSpan(start, end - start), size, run.Bold || style.Bold);
        Add(new TextPiece(start, end - start, _lineWidth, 0f, size, w, run.Color, run.Bold || style.Bold, -1, _line), measurer);
        return end - start;
    }

    // A word is the characters up to the next space or line break, across run boundaries.
    private void PlaceWord(string plain, ReadOnlySpan<TextRun> runs, ref int r, ref int offset, TextStyle style,
        float wrapWidth, ITextMeasurer measurer)
    {
        float wordWidth = MeasureWord(plain, runs, r, offset, style, measurer);
        // A word moves down only if the line already holds a piece, so one wider than the box
        // stays whole and overflows. With a box of 100, a word of 40, a space of 10 and a word of
        // 60 make 110: the second word wraps, and the first line trims to 40. The small tolerance
        // keeps rounding from wrapping an exact fit.
        if (_count > _lineStartPiece && _lineWidth + wordWidth > wrapWidth + 0.001f)
        {
            EndLine(plain, measurer, style);
        }
        while (r < runs.Length)
        {
            var run = runs[r];
            int start = run.Start + offset;
            int end = WordEnd(plain, run, start);
            // Nothing is added when the word ended exactly at the previous run's end and this run
            // opens with a blank or line break.
            if (end > start)
            {
                float size = run.ResolveSize(style.Size);
                bool bold = run.Bold || style.Bold;
                float w = run.IsSprite ? size : measurer.Measure(plain.AsSpan(start, end - start), size, bold);
                Add(new TextPiece(start, end - start, _lineWidth, 0f, size, w, run.Color, bold, run.Sprite, _line), measurer);
            }
            offset = end - run.Start;
            if (end < run.Start + run.Length) return;
            r++;
            offset = 0;
        }
    }

    /// <summary>
    /// Takes the cursor by value, so the caller's stays put. It must follow the same run boundaries
    /// as PlaceWord, or the wrap decision would not match the width placed.
    /// </summary>
    private static float MeasureWord(string plain, ReadOnlySpan<TextRun> runs, int r, int offset, TextStyle style,
        ITextMeasurer measurer)
    {
        float width = 0f;
        for (; r < runs.Length; r++, offset = 0)
        {
            var run = runs[r];
            int start = run.Start + offset;
            int end = WordEnd(plain, run, start);
            float size = run.ResolveSize(style.Size);
            width += run.IsSprite ? (end > start ? size : 0f)
                : measurer.Measure(plain.AsSpan(start, end - start), size, run.Bold || style.Bold);
            if (end < run.Start + run.Length) break;
        }
        return width;
    }

    private static int WordEnd(string plain, TextRun run, int start)
    {
        int end = start, runEnd = run.Start + run.Length;
        while (end < runEnd && plain[end] != ' ' && plain[end] != '\t' && plain[end] != '\n') end++;
        return end;
    }

    private void Add(in TextPiece piece, ITextMeasurer measurer)
    {
        if (_count == _pieces.Length) Array.Resize(ref _pieces, _pieces.Length * 2);
        _pieces[_count++] = piece;
        _lineWidth += piece.Width;
        // The line grows to its tallest piece; trimming blanks later does not shrink it.
        _lineHeight = MathF.Max(_lineHeight, measurer.LineHeight(piece.Size));
    }

    // Spaces are laid out as pieces of their own, so a piece that starts with one is all blank.
    private void TrimTrailingSpaces(string plain)
    {
        while (_count > _lineStartPiece && _pieces[_count - 1].Sprite < 0 && plain[_pieces[_count - 1].Start] is ' ' or '\t')
        {
            _lineWidth -= _pieces[_count - 1].Width;
            _count--;
        }
    }

    private void EndLine(string plain, ITextMeasurer measurer, TextStyle style)
    {
        TrimTrailingSpaces(plain);
        // Pieces of a line share their bottom edge, so mixed sizes sit on one base.
        for (int i = _lineStartPiece; i < _count; i++)
        {
            ref var p = ref _pieces[i];
            // With a line top of 100, a line height of 40 and a piece height of 25, Y is 115 and
            // the bottom 140.
            p = p with { Y = _lineTop + _lineHeight - measurer.LineHeight(p.Size) };
        }
        _widest = MathF.Max(_widest, _lineWidth);
        _lineTop += _lineHeight;
        _lineStartPiece = _count;
        _lineWidth = 0f;
        _lineHeight = measurer.LineHeight(style.Size);
        _line++;
    }

    /// <summary>
    /// Needs Height set first. An infinite box side gives no shift on that axis; text larger than
    /// the box gives a negative one.
    /// </summary>
    private void Align(UIAlignment alignment, float boxWidth, float boxHeight)
    {
        float h = AlignmentMath.Horizontal(alignment), v = AlignmentMath.Vertical(alignment);
        float dy = float.IsFinite(boxHeight) ? (boxHeight - Height) * v : 0f;
        int lineStart = 0;
        while (lineStart < _count)
        {
            int line = _pieces[lineStart].Line, end = lineStart;
            float right = 0f;
            // Pieces run left to right, so the last one's right edge is the line's width. With a
            // width of 120, a box of 200 and a factor of 0.5, the line shifts by 40.
            while (end < _count && _pieces[end].Line == line) { right = _pieces[end].X + _pieces[end].Width; end++; }
            float dx = float.IsFinite(boxWidth) ? (boxWidth - right) * h : 0f;
            for (int i = lineStart; i < end; i++) _pieces[i] = _pieces[i] with { X = _pieces[i].X + dx, Y = _pieces[i].Y + dy };
            lineStart = end;
        }
    }
}
