using Game.Core.Catalogue;
using Game.UI.Icons;
using Platform.Rendering.Sprites;
using Platform.Scene;

namespace Game.UI;

/// <summary>Hands the catalogue's icons to the sprite drawer, which paints sprites by id (shop cards, price editor,
/// call-to-action badges).</summary>
/// <remarks>The catalogue describes an icon as a shape in three colours; <see cref="GameIcons"/> draws it.</remarks>
internal static class ItemSprites
{
    /// <summary>The sprite id of the item's icon, registered on first use; null when the item has no usable icon.</summary>
    public static string? SpriteOf(Engine engine, GeneralProduct item)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(item);
        string id = GeneralProduct.SpritesFolder + item.SpritePathName;
        return TryRegister(engine, id, item.ProductSprite) ? id : null;
    }

    /// <summary>Registers the icon under the id unless the id is taken; false when there is no icon to paint.</summary>
    public static bool TryRegister(Engine engine, string id, ItemIcon? icon)
    {
        var sprites = engine.Service<SpriteRegistry>();
        if (sprites.TryGet(id, out _)) return true;
        if (icon is null || GameIcons.ForItem(icon) is not { } drawing) return false;
        sprites.Register(id, drawing);
        return true;
    }
}
