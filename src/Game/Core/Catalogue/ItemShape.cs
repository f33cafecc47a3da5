namespace Game.Core.Catalogue;

/// <summary>The archetype of an item's look: how its model and its icon are drawn.</summary>
public enum ItemShape
{
    // Products: each has a model and an icon.
    Bottle,
    Can,
    Box,
    Carton,
    Fruit,
    Bunch,
    Bag,
    Jar,
    Tub,
    Pack,
    Pizza,
    Loaf,
    Wedge,
    Bar,
    Sunglasses,

    // Icon only: furniture, licences and messages.
    ShelfUnit,
    FridgeUnit,
    FreezerUnit,
    StandUnit,
    CrateUnit,
    Document,
    Puddle,
    Flame,
}
