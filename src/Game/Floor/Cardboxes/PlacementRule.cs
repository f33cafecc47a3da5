namespace Game.Floor.Cardboxes;

/// <summary>The placement decision of a product box at a shelf: the storage type first, then the product, then the
/// space, so a full shelf of the wrong kind names the kind and not the space.</summary>
public static class PlacementRule
{
    /// <param name="sameStorage">The shelf takes the product's storage type.</param>
    /// <param name="sameOrEmpty">The shelf is empty or holds the same product.</param>
    /// <param name="hasSpot">A free spot for the product; callers ask the shelf only when the other checks pass,
    /// since asking re-lays an empty shelf.</param>
    public static PlacementRefusal Decide(bool hasItems, bool sameStorage, bool sameOrEmpty, bool hasSpot)
    {
        if (!hasItems) return PlacementRefusal.NoMoreProducts;
        if (!sameStorage) return PlacementRefusal.CannotPlace;
        if (!sameOrEmpty) return PlacementRefusal.MustBeSame;
        return hasSpot ? PlacementRefusal.None : PlacementRefusal.NoMoreSpace;
    }

    /// <summary>Only the two mistakes of the player are refused with the sound; an empty box or a full shelf is
    /// just said.</summary>
    public static bool PlaysWrong(PlacementRefusal refusal) =>
        refusal is PlacementRefusal.CannotPlace or PlacementRefusal.MustBeSame;

    /// <summary>Height of an item's jump from a box at this world height: a box held low makes items jump higher.</summary>
    public static float JumpHeight(float boxHeight, float shelfJumpHeight) =>
        MathF.Max(0f, (1.2f - boxHeight) * 0.5f) + shelfJumpHeight;
}
