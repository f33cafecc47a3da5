using Platform.Rendering;

namespace Game.Floor.Tools;

/// <summary>The tools' materials, shared by their models in the store and their pictures in the shop.</summary>
internal static class ToolLooks
{
    public static readonly Material HandleWood = new(Color.FromHex("#B98B5B")) { Smoothness = 0.35f };
    public static readonly Material MopSocket = new(Color.FromHex("#2F74C0")) { Smoothness = 0.55f };
    public static readonly Material MopStrands = new(Color.FromHex("#EDE6D6")) { Smoothness = 0.05f };
    public static readonly Material Grip = new(Color.FromHex("#D8443A")) { Smoothness = 0.4f };
    public static readonly Material ExtinguisherRed = new(Color.FromHex("#D22B24")) { Smoothness = 0.75f };
    public static readonly Material Label = new(Color.FromHex("#F4F1EA")) { Smoothness = 0.3f };
    public static readonly Material Rubber = new(Color.FromHex("#23252A")) { Smoothness = 0.3f };
    public static readonly Material Metal = new(Color.FromHex("#B7BEC6")) { Smoothness = 0.85f };

    /// <summary>The locked look: a pale, see-through blue that ignores the light.</summary>
    public static readonly Material Ghost = new(new Color(0.62f, 0.8f, 1f, 0.35f)) { Unlit = true };
}
