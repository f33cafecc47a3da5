using Game.Core.Clock;

namespace Game.Management.Services;

/// <summary>The game time a running service has left, counted as the clock runs: only the open hours of each day,
/// never the night the clock skips.</summary>
public static class ServiceTime
{
    /// <summary>Whole store days (each the length of the open hours) and the seconds beyond; zero once ended.</summary>
    /// <remarks>End minus now as plain spans would drop by the night at every new day, and read below zero for
    /// the frame before expiry.</remarks>
    public static GameTimeSpan Left(GameTimeSpan now, GameTimeSpan end, float dayStart, float dayEnd)
    {
        double open = Math.Max(1f, dayEnd - dayStart);
        double left = (end.Day - (double)now.Day) * open + (Clamp(end.DayTime, dayStart, dayEnd) - Clamp(now.DayTime, dayStart, dayEnd));
        if (left <= 0d || end.AsTimeSpan() <= now.AsTimeSpan()) return GameTimeSpan.Zero;
        int days = (int)Math.Floor(left / open);
        return new GameTimeSpan(days, (float)(left - days * open));
    }

    private static double Clamp(float t, float start, float end) => Math.Clamp(t, start, end);
}
