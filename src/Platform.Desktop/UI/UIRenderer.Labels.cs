using System.Numerics;
using Platform.Desktop.Rendering;
using Platform.Text;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop.UI;

// Labels: their laid-out pieces, right-to-left lines and inline sprites.
internal sealed partial class UIRenderer
{
    private void DrawLabel(in UIDrawItem item)
    {
        var label = item.Label!;
        var pieces = label.Layout.Pieces;
        if (pieces.Length == 0) return;
        if (label.RightToLeft && TextDirection.ContainsRtl(label.PlainText))
        {
            DrawRightToLeft(in item, label, pieces);
            return;
        }
        var plain = label.PlainText.AsSpan();
        for (int i = 0; i < pieces.Length; i++)
        {
            ref readonly var p = ref pieces[i];
            DrawPiece(in item, in p, p.X, p.Sprite >= 0 ? default : plain.Slice(p.Start, p.Length));
        }
    }

    // Each line is shaped whole when it is of one style, so digits and Latin keep their reading order inside it;
    // a line of mixed styles keeps its pieces and mirrors their places instead.
    private void DrawRightToLeft(in UIDrawItem item, Label label, ReadOnlySpan<TextPiece> pieces)
    {
        var plain = label.PlainText.AsSpan();
        int lineStart = 0;
        while (lineStart < pieces.Length)
        {
            int line = pieces[lineStart].Line, end = lineStart;
            bool uniform = true;
            ref readonly var first = ref pieces[lineStart];
            while (end < pieces.Length && pieces[end].Line == line)
            {
                ref readonly var q = ref pieces[end];
                if (q.Sprite >= 0 || q.Size != first.Size || q.Bold != first.Bold || q.Color != first.Color) uniform = false;
                end++;
            }
            ref readonly var last = ref pieces[end - 1];
            float left = first.X, right = last.X + last.Width;
            if (uniform)
            {
                var logical = plain.Slice(first.Start, last.Start + last.Length - first.Start);
                DrawPiece(in item, in first, left, _shaped.Shape(logical));
            }
            else
            {
                int i = lineStart;
                while (i < end)
                {
                    // A run of left-to-right words ("Orchard Lane") moves as one block and keeps its word order.
                    int runEnd = i + 1;
                    if (Direction(in pieces[i], plain) > 0)
                    {
                        // Spaces and marks between two left-to-right words belong to the run.
                        for (int k = runEnd; k < end; k++)
                        {
                            int direction = Direction(in pieces[k], plain);
                            if (direction < 0) break;
                            if (direction > 0) runEnd = k + 1;
                        }
                    }
                    float runLeft = pieces[i].X, runRight = pieces[runEnd - 1].X + pieces[runEnd - 1].Width;
                    float shift = left + right - runRight - runLeft;
                    for (int k = i; k < runEnd; k++)
                    {
                        ref readonly var p = ref pieces[k];
                        DrawPiece(in item, in p, p.X + shift, p.Sprite >= 0 ? default : _shaped.Shape(plain.Slice(p.Start, p.Length)));
                    }
                    i = runEnd;
                }
            }
            lineStart = end;
        }
    }

    /// <summary>-1 for right-to-left text or a sprite, 1 for text with a letter and no right-to-left character,
    /// 0 for the rest (spaces, digits, marks).</summary>
    private static int Direction(in TextPiece piece, ReadOnlySpan<char> plain)
    {
        if (piece.Sprite >= 0) return -1;
        var text = plain.Slice(piece.Start, piece.Length);
        if (TextDirection.ContainsRtl(text)) return -1;
        for (int i = 0; i < text.Length; i++)
            if (char.IsLetter(text[i])) return 1;
        return 0;
    }

    private void DrawPiece(in UIDrawItem item, in TextPiece piece, float x, ReadOnlySpan<char> text)
    {
        float s = item.Scale;
        float size = piece.Size * s;
        float lineHeight = piece.Size * DesktopTextMeasurer.LineSpacing * s;
        float px = item.Rect.X + x * s, top = item.Rect.Y + piece.Y * s;
        var color = item.PieceColor(in piece);
        if (piece.Sprite >= 0)
        {
            if (!_sprites.TryGetInline(piece.Sprite, out var id) || !_icons.TryGet(id, size, out var texture)) return;
            float side = size * 1.1f;
            var dst = new Rectangle(MathF.Round(px + (piece.Width * s - side) * 0.5f), MathF.Round(top + (lineHeight - side) * 0.5f), side, side);
            // Inline sprites keep their own colours; only the label's fading applies.
            DrawTexturePremultiplied(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), dst,
                new Platform.Rendering.Color(1f, 1f, 1f, item.Color.A));
            return;
        }
        if (text.IsEmpty || color.A <= 0f) return;
        SetPremultiplied(false);
        _fonts.Draw(text, piece.Bold, size, new Vector2(px, top + (lineHeight - size) * 0.5f), ColorSpace.ToBytes(color));
    }
}
