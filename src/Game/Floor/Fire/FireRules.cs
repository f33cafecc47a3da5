namespace Game.Floor.Fire;

/// <summary>When a day brings a fire, and at what time of the day it starts.</summary>
public static class FireRules
{
    public const float SecondsPerHour = 3600f;

    /// <summary>A qualifying store level and a draw at most the chance.</summary>
    public static bool IsFireDay(int storeLevel, int requiredStoreLevel, float draw, float chance) =>
        storeLevel >= requiredStoreLevel && draw <= chance;

    /// <summary>Seconds of the day the fire starts at: the delay in hours after the store opened.</summary>
    public static float StartTime(float openedAtSeconds, float delayHours) => delayHours * SecondsPerHour + openedAtSeconds;
}
