/*
 * Joins sprite ids and item shapes to the drawings in SymbolIcons, ProductIcons and FixtureIcons,
 * and supplies the colours. The interface symbols are drawn once, when the type is initialised,
 * and Register then hands those finished icons to a sprite registry. Catalogue items take the
 * other path: ForItem makes an ink from the item's own colours and draws a new icon at each call,
 * keeping nothing. The two paths share drawing methods, so an edit to one can change both an
 * interface symbol and a product.
 */
using Game.Core.Catalogue;
using Platform.Rendering;
using Platform.Rendering.Sprites;

namespace Game.UI.Icons;

/// <summary>Every icon the game shows: the interface symbols by sprite id, and the catalogue's items by shape.</summary>
/// <remarks>A new look is a drawing here and a row below; the platform only paints the primitives.</remarks>
public static class GameIcons
{
    /// <summary>
    /// Colours both the coin and the star. The inks must stay declared above Interface: static
    /// initialisers run in textual order, and IconInk is a struct, so an ink placed below would be
    /// read there as its default value, with no exception.
    /// </summary>
    private static readonly IconInk Gold = new(Color.FromHex("#FFC83D"), Color.FromHex("#E0962B"), Color.FromHex("#FFF0A8"));
    private static readonly IconInk Gem = new(Color.FromHex("#E8459B"), Color.FromHex("#A3246B"), Color.FromHex("#FFB3DC"));
    /// <summary>
    /// Goes to the same star drawing as Gold, so only the colours tell the level symbol from the
    /// plain star.
    /// </summary>
    private static readonly IconInk Level = new(Color.FromHex("#5B8DEF"), Color.FromHex("#3A63C4"), Color.White);
    private static readonly IconInk Clock = new(Color.White, Color.FromHex("#3E4A6B"), Color.FromHex("#F2545B"));
    private static readonly IconInk Calendar = new(Color.White, Color.FromHex("#F2545B"), Color.FromHex("#3E4A6B"));
    private static readonly IconInk Lock = new(Color.FromHex("#FFC83D"), Color.FromHex("#8A93A8"), Color.FromHex("#3E4A6B"));
    /// <summary>
    /// Goes to ProductIcons.Box, which also draws catalogue items of the Box shape.
    /// </summary>
    private static readonly IconInk Cardboard = new(Color.FromHex("#D9A066"), Color.FromHex("#B07A45"), Color.FromHex("#F3D3A1"));
    private static readonly IconInk Heart = new(Color.FromHex("#F2545B"), Color.FromHex("#C23A45"), Color.FromHex("#FFB3B7"));

    // White, so a button's colour shows around it.
    private static readonly Color Ink = Color.White;

    /// <summary>The interface symbols, by the sprite id the screens use.</summary>
    public static IReadOnlyList<KeyValuePair<string, VectorIcon>> Interface { get; } =
    [
        new(SpriteIds.Dollar, SymbolIcons.Coin(Gold)),
        new(SpriteIds.Premium, SymbolIcons.Gem(Gem)),
        new(SpriteIds.Star, SymbolIcons.Star(Gold)),
        new(SpriteIds.Level, SymbolIcons.Star(Level)),
        new(SpriteIds.Clock, SymbolIcons.Clock(Clock)),
        new(SpriteIds.Calendar, SymbolIcons.Calendar(Calendar)),
        new(SpriteIds.Cart, SymbolIcons.Cart(IconInk.Plain(Ink))),
        new(SpriteIds.Check, SymbolIcons.Check(Ink)),
        new(SpriteIds.Close, SymbolIcons.Cross(Ink)),
        new(SpriteIds.ArrowLeft, SymbolIcons.ArrowLeft(Ink)),
        new(SpriteIds.ArrowRight, SymbolIcons.ArrowRight(Ink)),
        new(SpriteIds.Settings, SymbolIcons.Gear(Ink)),
        new(SpriteIds.Lock, SymbolIcons.Lock(Lock)),
        new(SpriteIds.Box, ProductIcons.Box(Cardboard)),
        new(SpriteIds.Plus, SymbolIcons.Plus(Ink)),
        new(SpriteIds.Heart, SymbolIcons.Heart(Heart)),
    ];

    /// <summary>Registers the interface symbols and the currencies' rich-text sprite indices.</summary>
    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        for (int i = 0; i < Interface.Count; i++) sprites.Register(Interface[i].Key, Interface[i].Value);
        // Runs after the loop, so both names are already registered when their indices are tied to
        // them: 0 to the coin, 1 to the premium currency.
        sprites.SetInline(SpriteIds.DollarIndex, SpriteIds.Dollar);
        sprites.SetInline(SpriteIds.PremiumIndex, SpriteIds.Premium);
    }

    /// <summary>The drawing of an item's icon in its colours; null for a shape the game cannot draw.</summary>
    public static VectorIcon? ForItem(ItemIcon icon)
    {
        ArgumentNullException.ThrowIfNull(icon);
        // The item's colours pass through unchanged; the drawing methods derive their own shades
        // and fades from them.
        var ink = new IconInk(icon.Body, icon.Accent, icon.Detail);
        // The shape alone decides the drawing. A shape added to the enum without a row here still
        // compiles and falls to the last arm, so callers have to handle null. The fridge and the
        // freezer share one method and differ by its flag.
        return icon.Shape switch
        {
            ItemShape.Bottle => ProductIcons.Bottle(ink),
            ItemShape.Can => ProductIcons.Can(ink),
            ItemShape.Box => ProductIcons.Box(ink),
            ItemShape.Carton => ProductIcons.Carton(ink),
            ItemShape.Fruit => ProductIcons.Fruit(ink),
            ItemShape.Bunch => ProductIcons.Bunch(ink),
            ItemShape.Bag => ProductIcons.Bag(ink),
            ItemShape.Jar => ProductIcons.Jar(ink),
            ItemShape.Tub => ProductIcons.Tub(ink),
            ItemShape.Pack => ProductIcons.Pack(ink),
            ItemShape.Pizza => ProductIcons.Pizza(ink),
            ItemShape.Loaf => ProductIcons.Loaf(ink),
            ItemShape.Wedge => ProductIcons.Wedge(ink),
            ItemShape.Bar => ProductIcons.Bar(ink),
            ItemShape.Sunglasses => ProductIcons.Sunglasses(ink),
            ItemShape.ShelfUnit => FixtureIcons.Shelf(ink),
            ItemShape.FridgeUnit => FixtureIcons.Fridge(ink, freezer: false),
            ItemShape.FreezerUnit => FixtureIcons.Fridge(ink, freezer: true),
            ItemShape.StandUnit => FixtureIcons.Stand(ink),
            ItemShape.CrateUnit => FixtureIcons.Crate(ink),
            ItemShape.Document => FixtureIcons.Document(ink),
            ItemShape.Puddle => FixtureIcons.Puddle(ink),
            ItemShape.Flame => FixtureIcons.Flame(ink),
            _ => null,
        };
    }
}
