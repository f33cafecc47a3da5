/*
 * Holds the shared look as fixed values that screens read directly, with no methods or changing
 * state. Colours are parsed from hex text once, when the class is initialised; sizes are
 * compile-time constants. An assembly that uses a size has the number copied into it, so it must
 * be rebuilt after a change.
 */
using Platform.Rendering;

namespace Game.UI;

/// <summary>The interface's colours and sizes, in one place so every screen shares one look.</summary>
/// <remarks>Sizes are canvas units at the 1920 × 1080 reference.</remarks>
public static class Palette
{
    // Surfaces: a deep navy for the HUD's glassy pills, a warm off-white for cards.
    public static readonly Color HudPill = Color.FromHex("#16222FD9");
    public static readonly Color HudPillEdge = Color.FromHex("#2C3E50E6");
    public static readonly Color Card = Color.FromHex("#FBF8F2");
    public static readonly Color CardHeader = Color.FromHex("#2F80ED");
    public static readonly Color Dim = Color.FromHex("#0A111ACC");
    public static readonly Color Shadow = Color.FromHex("#00000055");
    public static readonly Color Track = Color.FromHex("#0B1520B3");

    // Text.
    public static readonly Color TextOnDark = Color.FromHex("#FFFFFF");
    public static readonly Color TextOnDarkDim = Color.FromHex("#B8C6D6");
    public static readonly Color TextOnCard = Color.FromHex("#1E2A38");
    public static readonly Color TextOnCardDim = Color.FromHex("#5B6B7D");

    // Accents.
    public static readonly Color Primary = Color.FromHex("#2F80ED");
    public static readonly Color Money = Color.FromHex("#FFC83D");
    public static readonly Color Gain = Color.FromHex("#5BE37D");
    public static readonly Color Premium = Color.FromHex("#B98CFF");
    public static readonly Color Confirm = Color.FromHex("#27AE60");
    public static readonly Color Cancel = Color.FromHex("#8A97A8");
    public static readonly Color Warning = Color.FromHex("#F2994A");
    public static readonly Color Danger = Color.FromHex("#EB5757");
    public static readonly Color Level = Color.FromHex("#56CCF2");
    public static readonly Color KeyHint = Color.FromHex("#FFFFFF33");

    public const float PillRadius = 34f;
    public const float CardRadius = 36f;
    public const float ButtonRadius = 24f;

    public const float HudText = 38f;
    public const float HudSmallText = 26f;
    public const float ButtonText = 34f;
    public const float TitleText = 56f;
    /// <summary>
    /// Equal to ButtonText at 34, yet set independently of it.
    /// </summary>
    public const float BodyText = 34f;
    public const float MessageText = 36f;
}
