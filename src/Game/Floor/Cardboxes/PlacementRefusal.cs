namespace Game.Floor.Cardboxes;

/// <summary>Why the next item of a product box may not go onto a shelf.</summary>
public enum PlacementRefusal
{
    None = 0,
    NoMoreProducts = 1,
    CannotPlace = 2,
    MustBeSame = 3,
    NoMoreSpace = 4,
}
