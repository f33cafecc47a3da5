namespace Game.Core.Catalogue;

/// <summary>The spot layout a product takes on one shelf: columns x rows x depth.</summary>
public enum ShelfPlacingType
{
    Default_Front_4x3x1 = 0,
    Front_2x2x3 = 1,
    Front_3x2x1 = 2,
    Front_6x2x1 = 3,
    Front_4x2x1 = 4,
    Front_5x1x2 = 5,
}
