using System.Numerics;

namespace Platform.UI;

// The placement rules of the layout groups, free of the scene: sizes in, rectangles out.
internal static class LayoutMath
{
    /// <summary>Total length of a row or column along its axis, padding included.</summary>
    public static float LinearLength(ReadOnlySpan<Vector2> sizes, int axis, float spacing, UIPadding padding)
    {
        float total = axis == 0 ? padding.Horizontal : padding.Vertical;
        for (int i = 0; i < sizes.Length; i++) total += axis == 0 ? sizes[i].X : sizes[i].Y;
        if (sizes.Length > 1) total += spacing * (sizes.Length - 1);
        return total;
    }

    /// <summary>Places a row (axis 0) or a column (axis 1); controlCross stretches each child across the other axis.</summary>
    public static void Linear(ReadOnlySpan<Vector2> sizes, Span<UIRect> placed, Vector2 ownSize, int axis, float spacing,
        UIPadding padding, UIAlignment alignment, bool controlCross)
    {
        var inner = new Vector2(ownSize.X - padding.Horizontal, ownSize.Y - padding.Vertical);
        var origin = new Vector2(padding.Left, padding.Top);
        var align = new Vector2(AlignmentMath.Horizontal(alignment), AlignmentMath.Vertical(alignment));
        int cross = 1 - axis;
        float length = LinearLength(sizes, axis, spacing, default);
        float along = Get(origin, axis) + (Get(inner, axis) - length) * Get(align, axis);
        for (int i = 0; i < sizes.Length; i++)
        {
            var size = sizes[i];
            if (controlCross) size = With(size, cross, Get(inner, cross));
            float across = Get(origin, cross) + (Get(inner, cross) - Get(size, cross)) * Get(align, cross);
            var pos = axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
            placed[i] = new UIRect(pos.X, pos.Y, size.X, size.Y);
            along += Get(size, axis) + spacing;
        }
    }

    /// <summary>How many columns a grid has: the fixed count, or as many cells as fit the inner width.</summary>
    public static int GridColumns(int fixedColumns, float innerWidth, Vector2 cell, Vector2 spacing)
    {
        if (fixedColumns > 0) return fixedColumns;
        return Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 0.001f) / (cell.X + spacing.X)));
    }

    public static float GridHeight(int count, int columns, Vector2 cell, Vector2 spacing, UIPadding padding)
    {
        int rows = (count + columns - 1) / columns;
        return padding.Vertical + (rows > 0 ? rows * cell.Y + (rows - 1) * spacing.Y : 0f);
    }

    /// <summary>Places cells row by row, left to right, the whole block aligned in the inner rectangle.</summary>
    public static void Grid(Span<UIRect> placed, Vector2 ownSize, int columns, Vector2 cell, Vector2 spacing,
        UIPadding padding, UIAlignment alignment)
    {
        int count = placed.Length;
        int usedColumns = Math.Min(count, columns);
        int rows = (count + columns - 1) / columns;
        float blockW = usedColumns * cell.X + Math.Max(0, usedColumns - 1) * spacing.X;
        float blockH = rows * cell.Y + Math.Max(0, rows - 1) * spacing.Y;
        float x0 = padding.Left + (ownSize.X - padding.Horizontal - blockW) * AlignmentMath.Horizontal(alignment);
        float y0 = padding.Top + (ownSize.Y - padding.Vertical - blockH) * AlignmentMath.Vertical(alignment);
        for (int i = 0; i < count; i++)
        {
            int col = i % columns, row = i / columns;
            placed[i] = new UIRect(x0 + col * (cell.X + spacing.X), y0 + row * (cell.Y + spacing.Y), cell.X, cell.Y);
        }
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
