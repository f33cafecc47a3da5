/*
 * Numbers the context actions; catalogue files may give one by name or number, and CatalogueLoader
 * keeps one entry for each.
 */
namespace Game.Core.Catalogue;

/// <summary>The context actions; the values are fixed.</summary>
public enum ActionType
{
    PICK_UP = 0,
    THROW = 1,
    OPEN = 2,
    CLOSE = 3,
    PUT_ON = 4,
    PLACE = 5,
    USE = 6,
    TRASH = 7,
    SET_PRICE = 8,
    OPEN_SHOP = 9,
    LEAVE = 10,
    ROTATE_LEFT = 11,
    ROTATE_RIGHT = 12,
    MOVE = 13,
    FINISH = 14,
    HIRE = 15,
    LAYOFF = 16,
    ITEM_LOCKED = 17,
}
