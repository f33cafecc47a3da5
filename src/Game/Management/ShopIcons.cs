using Game.Core.Catalogue;
using Platform.Rendering.Sprites;
using Platform.Scene;

namespace Game.Management;

/// <summary>Hands the catalogue's item icons to the sprite drawer, which paints sprites by id (shop cards, price editor).</summary>
internal static class ShopIcons
{
    /// <summary>The sprite id of the item's icon, registered on first use; null when the item has no usable icon.</summary>
    public static string? SpriteOf(Engine engine, GeneralProduct item)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(item);
        string id = GeneralProduct.SpritesFolder + item.SpritePathName;
        var sprites = engine.Service<SpriteRegistry>();
        if (sprites.TryGet(id, out _)) return id;
        if (item.ProductSprite is not { } icon || !Enum.TryParse<SpriteShape>(icon.Shape.ToString(), out var shape)) return null;
        sprites.Register(id, new SpriteDescription(shape, icon.Body, icon.Accent, icon.Detail));
        return id;
    }
}
