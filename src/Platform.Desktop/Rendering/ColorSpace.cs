/*
 * Raises colour channels to a power for lighting, or scales them to raylib's bytes without that
 * curve.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Desktop.Rendering;

/// <summary>Conversions between the game's colours (as picked on screen) and the shader's linear light.</summary>
internal static class ColorSpace
{
    /// <summary>
    /// Must match the 1/2.2 power ending LitShader's fragment shader, or mid-tones shift.
    /// </summary>
    private const float Gamma = 2.2f;

    public static Vector3 ToLinear(Color c) => new(Linear(c.R), Linear(c.G), Linear(c.B));

    public static Vector4 ToLinearWithAlpha(Color c) => new(Linear(c.R), Linear(c.G), Linear(c.B), Math.Clamp(c.A, 0f, 1f));

    public static Raylib_cs.Color ToBytes(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Pow of a negative base would give NaN here.
    /// </summary>
    private static float Linear(float v) => v <= 0f ? 0f : MathF.Pow(v, Gamma);

    /// <summary>
    /// 0.5 gives 127.5, rounded to 128; 1.2 gives 306, clamped to 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
