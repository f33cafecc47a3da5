using System.Numerics;

namespace Game.Floor.Store;

/// <summary>Where the boxes of one order go relative to the delivery point: a row along world x, spaced by the
/// step, that wraps into the next row before it leaves the delivery area; once every row is full the next boxes
/// start a layer higher.</summary>
/// <remarks>A plain line (the offset reduced by 20 m once) runs a large order out of the store and into walls.</remarks>
public sealed class DeliveryLayout
{
    public DeliveryLayout(float rowWidth, float rowSpacing, int rows, float layerHeight)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rowWidth);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rowSpacing);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        ArgumentOutOfRangeException.ThrowIfNegative(layerHeight);
        RowWidth = rowWidth;
        RowSpacing = rowSpacing;
        Rows = rows;
        LayerHeight = layerHeight;
    }

    /// <summary>Metres along x that one row may take.</summary>
    public float RowWidth { get; }

    public float RowSpacing { get; }

    public int Rows { get; }

    public float LayerHeight { get; }

    /// <summary>The offset of the box with index <paramref name="inOrder"/> (from 0) at the given spacing.</summary>
    public Vector3 Offset(int inOrder, float step)
    {
        if (inOrder <= 0) return Vector3.Zero;
        // Whole boxes per row, counted in steps so that rounding never puts one past the row's end.
        int perRow = Math.Max(1, (int)MathF.Floor(RowWidth / step + 1e-4f));
        int column = inOrder % perRow;
        int row = inOrder / perRow;
        int layer = row / Rows;
        row %= Rows;
        // Rows alternate either side of the first one, so the order stays centred on the point in z.
        int side = (row + 1) / 2;
        float z = (row & 1) == 1 ? side * RowSpacing : -side * RowSpacing;
        return new Vector3(column * step, layer * LayerHeight, z);
    }
}
