namespace Game.Core.Catalogue;

/// <summary>One kind of furniture, sold one piece to a box.</summary>
public sealed class FurnitureData : GeneralProduct
{
    /// <summary>The name key.</summary>
    public string FurnitureName { get; init; } = "FURNITURE_SHELF";

    public StorageType StorageType { get; init; } = StorageType.Shelf;

    /// <summary>Height in metres of the jump arc of a product placed onto this furniture's shelves.</summary>
    public float ProductJumpHeight { get; init; } = 0.1f;

    public override string GetName() => FurnitureName;
}
