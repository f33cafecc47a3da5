using Platform.Scene;

namespace pallux.Utils;

public static class TimeUtils
{
    /// <summary>Whole Unix seconds of the game's clock, cut toward zero; 64-bit so it outlives January 2038.</summary>
    public static long NowSeconds()
    {
        var clock = (Engine.Current ?? throw new InvalidOperationException("No game is running on this thread.")).WallClock;
        return SecondsOf(clock.UtcNow);
    }

    internal static long SecondsOf(DateTime utc) => (utc.ToUniversalTime() - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;
}
