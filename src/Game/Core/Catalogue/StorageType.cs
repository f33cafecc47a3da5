namespace Game.Core.Catalogue;

/// <summary>The kind of furniture a product goes on; stored and compared as integers.</summary>
public enum StorageType
{
    Shelf = 0,
    Fridge = 1,
    Freezer = 2,
    None = 3,
    SunglassStand = 4,
    WoodenBox = 5,
}
