namespace Game.Floor.Furnishings;

/// <summary>One group of shelves of a unit.</summary>
public interface IShelfGroup
{
    bool HasProducts();
}
