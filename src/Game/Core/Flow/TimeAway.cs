namespace Game.Core.Flow;

/// <summary>The real time spent away from the game, counted in UTC so a clock change cannot add or take an hour.</summary>
public static class TimeAway
{
    /// <summary>Shorter absences (and a clock set back) count nothing.</summary>
    public const double MinimumSeconds = 2.0;

    /// <returns>false when less than <see cref="MinimumSeconds"/> have passed.</returns>
    public static bool TryGetSeconds(DateTime utcNow, DateTime lastCloseUtc, out double seconds)
    {
        seconds = (utcNow.ToUniversalTime() - lastCloseUtc.ToUniversalTime()).TotalSeconds;
        return seconds >= MinimumSeconds;
    }
}
