using Game.Core.Catalogue;

namespace Game.Floor.Interaction;

/// <summary>What a price tag needs of its shelf: the product whose price it shows.</summary>
public interface IProductShelf
{
    ProductData? CurrentProduct { get; }
}
