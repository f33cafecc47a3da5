namespace Platform.Rendering.Sprites;

/// <summary>The vector icons the desktop drawer knows how to paint, each from up to three colours.</summary>
/// <remarks>The product and furniture shapes share their names with the catalogue's item shapes, so the game can
/// map one onto the other by name.</remarks>
public enum SpriteShape
{
    // Interface symbols.
    Coin,
    Gem,
    Star,
    Clock,
    Calendar,
    Cart,
    Check,
    Cross,
    ArrowLeft,
    ArrowRight,
    Gear,
    Lock,
    Plus,
    Heart,

    // Products.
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

    // Furniture, licences and messages.
    ShelfUnit,
    FridgeUnit,
    FreezerUnit,
    StandUnit,
    CrateUnit,
    Document,
    Puddle,
    Flame,
}
