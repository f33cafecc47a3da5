namespace Game.Floor.Store;

/// <summary>The store's main light over the day: 5000 K at intensity 3 through the first half, then warming to
/// 3000 K and fading to 0 at the day's end. A change of the day fraction of 0.01 or less is not applied.</summary>
public sealed class DayLightCurve
{
    public const float DayTemperature = 5000f;
    public const float NightTemperature = 3000f;
    public const float DayIntensity = 3f;
    public const float MinChange = 0.01f;

    /// <summary>The day fraction last applied; 0 until the first change.</summary>
    public float LastApplied { get; private set; }

    /// <summary>0 through the first half of the day, rising to 1 at its end.</summary>
    public static float Dusk(float dayFactor) => Math.Clamp((dayFactor - 0.5f) * 2f, 0f, 1f);

    public static float TemperatureAt(float dayFactor) => DayTemperature + Dusk(dayFactor) * (NightTemperature - DayTemperature);

    public static float IntensityAt(float dayFactor) => DayIntensity * (1f - Dusk(dayFactor));

    /// <returns>true when the fraction moved more than <see cref="MinChange"/> since the last applied one, which it
    /// then becomes.</returns>
    public bool TryAdvance(float dayFactor)
    {
        if (!(MathF.Abs(dayFactor - LastApplied) > MinChange)) return false;
        LastApplied = dayFactor;
        return true;
    }
}
