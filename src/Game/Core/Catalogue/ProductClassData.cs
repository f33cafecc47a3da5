namespace Game.Core.Catalogue;

/// <summary>A product's class; its name is the product's display-name key.</summary>
public sealed class ProductClassData
{
    public string ProductClassName { get; init; } = "PRODUCT_CEREAL";
}
