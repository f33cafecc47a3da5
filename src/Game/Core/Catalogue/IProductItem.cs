namespace Game.Core.Catalogue;

/// <summary>The component on a spawned product's object that knows which product it is.</summary>
public interface IProductItem
{
    ProductData? ProductData { get; set; }
}
