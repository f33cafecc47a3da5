namespace Platform.Rendering;

/// <summary>Black-body colour of a temperature, by the usual curve fit (good from 1000 K to 40000 K).</summary>
public static class ColorTemperature
{
    public static Color ToColor(float kelvin)
    {
        float t = Math.Clamp(kelvin, 1000f, 40000f) / 100f;
        float r = t <= 66f ? 255f : 329.698727446f * MathF.Pow(t - 60f, -0.1332047592f);
        float g = t <= 66f ? 99.4708025861f * MathF.Log(t) - 161.1195681661f : 288.1221695283f * MathF.Pow(t - 60f, -0.0755148492f);
        float b = t >= 66f ? 255f : t <= 19f ? 0f : 138.5177312231f * MathF.Log(t - 10f) - 305.0447927307f;
        return new Color(Math.Clamp(r, 0f, 255f) / 255f, Math.Clamp(g, 0f, 255f) / 255f, Math.Clamp(b, 0f, 255f) / 255f);
    }
}
