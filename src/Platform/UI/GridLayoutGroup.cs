using System.Numerics;

namespace Platform.UI;

/// <summary>Places the children in equal cells, row by row, left to right.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f);
    private Vector2 _spacing;
    private int _columns;

    public Vector2 CellSize { get => _cellSize; set => SetSetting(ref _cellSize, value); }

    /// <summary>Gaps between columns (x) and rows (y) in canvas units.</summary>
    public Vector2 Spacing { get => _spacing; set => SetSetting(ref _spacing, value); }

    /// <summary>A fixed number of columns; 0 fits as many as the width allows.</summary>
    public int Columns { get => _columns; set => SetSetting(ref _columns, Math.Max(0, value)); }

    protected override int GrowAxis => 1;

    protected override float ContentSize(List<RectTransform> children, Vector2 ownSize) =>
        LayoutMath.GridHeight(children.Count, ColumnsFor(ownSize), _cellSize, _spacing, Padding);

    protected override void Arrange(List<RectTransform> children, Vector2 ownSize)
    {
        var placed = Placements(children.Count);
        LayoutMath.Grid(placed, ownSize, ColumnsFor(ownSize), _cellSize, _spacing, Padding, ChildAlignment);
        Apply(children, placed);
    }

    private int ColumnsFor(Vector2 ownSize) =>
        LayoutMath.GridColumns(_columns, ownSize.X - Padding.Horizontal, _cellSize, _spacing);
}
