using System.Numerics;
using Game.Core.Catalogue;

namespace Game.Floor.Furnishings;

/// <summary>The six spot layouts, read as columns × rows in depth × layers, and their spot positions.</summary>
public static class ShelfLayouts
{
    public static readonly ShelfPlacingType[] All =
    [
        ShelfPlacingType.Default_Front_4x3x1, ShelfPlacingType.Front_2x2x3, ShelfPlacingType.Front_3x2x1,
        ShelfPlacingType.Front_6x2x1, ShelfPlacingType.Front_4x2x1, ShelfPlacingType.Front_5x1x2,
    ];

    public static (int Columns, int Rows, int Layers) Grid(ShelfPlacingType type) => type switch
    {
        ShelfPlacingType.Front_2x2x3 => (2, 2, 3),
        ShelfPlacingType.Front_3x2x1 => (3, 2, 1),
        ShelfPlacingType.Front_6x2x1 => (6, 2, 1),
        ShelfPlacingType.Front_4x2x1 => (4, 2, 1),
        ShelfPlacingType.Front_5x1x2 => (5, 1, 2),
        _ => (4, 3, 1),
    };

    /// <summary>Metres between stacked layers: flat bars in three, fruit in two.</summary>
    public static float LayerHeight(ShelfPlacingType type) => type switch
    {
        ShelfPlacingType.Front_2x2x3 => 0.025f,
        ShelfPlacingType.Front_5x1x2 => 0.075f,
        _ => 0f,
    };

    public static int Capacity(ShelfPlacingType type)
    {
        var (c, r, l) = Grid(type);
        return c * r * l;
    }

    /// <summary>Spot centres on a board of the given inner width and depth, its front towards +Z: the front row
    /// first, left to right as seen from the front, then the rows behind, then the layers above.</summary>
    public static Vector3[] Spots(ShelfPlacingType type, float width, float depth, float layerHeight)
    {
        var (columns, rows, layers) = Grid(type);
        var result = new Vector3[columns * rows * layers];
        int i = 0;
        for (int l = 0; l < layers; l++)
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                    result[i++] = new Vector3(-width / 2f + (c + 0.5f) * width / columns, l * layerHeight,
                        depth / 2f - (r + 0.5f) * depth / rows);
        return result;
    }
}
