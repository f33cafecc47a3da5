namespace Game.Core.Catalogue;

/// <summary>Marks a spawned product object with its product.</summary>
public sealed class ProductItem : Platform.Scene.Component, IProductItem
{
    public ProductData? ProductData { get; set; }
}
