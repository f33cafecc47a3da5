/*
 * Holds one shared material per litter surface, created once when the class is first used;
 * DirtScene's template builders pass these same instances to each piece they make, so a property
 * changed on one here is not a per-piece change.
 */
using Platform.Rendering;

namespace Game.Floor.Dirt;

/// <summary>The litter's materials.</summary>
internal static class DirtLooks
{
    public static readonly Material Paper = new(Color.FromHex("#F2EFE6")) { Smoothness = 0.05f };
    public static readonly Material PaperShade = new(Color.FromHex("#D9D4C6")) { Smoothness = 0.05f };
    public static readonly Material CanRed = new(Color.FromHex("#C4232B")) { Smoothness = 0.8f };
    public static readonly Material CanWhite = new(Color.FromHex("#F4F4F4")) { Smoothness = 0.7f };
    public static readonly Material CanMetal = new(Color.FromHex("#BCC3CA")) { Smoothness = 0.9f };
    public static readonly Material PeelYellow = new(Color.FromHex("#F1CF3B")) { Smoothness = 0.35f };
    public static readonly Material PeelBrown = new(Color.FromHex("#6A4A22")) { Smoothness = 0.2f };
}
