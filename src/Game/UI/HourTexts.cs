using Game.Core;

namespace Game.UI;

/// <summary>The clock texts of every minute of a day, made once so the running clock builds no string.</summary>
public sealed class HourTexts
{
    private const int MinutesPerDay = 24 * 60;

    private readonly string[] _texts = new string[MinutesPerDay];

    public HourTexts()
    {
        for (int m = 0; m < MinutesPerDay; m++) _texts[m] = Utils.GetHourTime(m * 60f);
    }

    /// <summary>The minute of the day a clock time shows; -1 for a time outside the day.</summary>
    public static int MinuteOf(float time)
    {
        if (!float.IsFinite(time) || time < 0f) return 0;
        // In double, as the clock text divides: a float division could round a last second up into the next minute.
        double minute = Math.Floor(time / 60.0);
        return minute < MinutesPerDay ? (int)minute : -1;
    }

    /// <summary>The text <see cref="Utils.GetHourTime"/> gives for the time.</summary>
    public string Get(float time)
    {
        int minute = MinuteOf(time);
        return minute >= 0 ? _texts[minute] : Utils.GetHourTime(time);
    }
}
