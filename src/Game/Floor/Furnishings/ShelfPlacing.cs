using Game.Core.Catalogue;
using Platform.Scene;

namespace Game.Floor.Furnishings;

/// <summary>One layout a shelf offers: its product spots, in filling order.</summary>
public sealed class ShelfPlacing : Component
{
    public ShelfPlacingType PlacingType { get; set; }

    public List<Transform> Spots { get; } = new();
}
