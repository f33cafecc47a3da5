using System.Globalization;
using Platform.Localization;
using Platform.Scene;

namespace Game.Core.Clock;

/// <summary>A game-time stamp or length: whole days and seconds within the day.</summary>
public readonly record struct GameTimeSpan(int Day, float DayTime)
{
    public const int SecondsPerDay = 86400;

    /// <summary>The string table and key of the pattern "{0} days, {1} hours, {2} minutes".</summary>
    public const string TimeStringTable = "SupermarketLocalization";
    public const string TimeStringKey = "UI_GAME_TIME_SPAN_FMT";

    public static GameTimeSpan Zero => default;

    /// <summary>Whole days truncated toward zero; the rest in seconds.</summary>
    /// <remarks>Worked out in double: a float holds whole seconds exactly only up to 194 days.</remarks>
    public GameTimeSpan(TimeSpan duration) : this(SplitDay(duration), SplitSeconds(duration)) { }

    public TimeSpan AsTimeSpan() =>
        TimeSpan.FromDays(Day) + TimeSpan.FromTicks((long)Math.Round(DayTime * (double)TimeSpan.TicksPerSecond));

    /// <summary>The running game's reference to the pattern of <see cref="TimeStringKey"/>; none without a game.</summary>
    public static LocalizedString? TimeString => Strings is { } strings ? new LocalizedString(strings, TimeStringTable, TimeStringKey) : null;

    /// <summary>The running game's pattern of <see cref="TimeStringKey"/>, filled as <see cref="ToLocalizedString(string)"/> does.</summary>
    public string ToLocalizedString() =>
        ToLocalizedString(Strings?.GetLocalizedString(TimeStringTable, TimeStringKey) ?? DefaultPattern);

    private const string DefaultPattern = "{0}d {1}h {2}m";

    private static LocalizationSystem? Strings => Engine.Current?.Service<LocalizationSystem>();

    /// <summary>Fills a localized pattern with the whole days, hours and minutes; a negative span shows as 0.</summary>
    public string ToLocalizedString(string pattern)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var span = AsTimeSpan();
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, pattern, (int)span.TotalDays, span.Hours, span.Minutes);
    }

    private static int SplitDay(TimeSpan duration) => (int)Math.Truncate(duration.TotalDays);

    private static float SplitSeconds(TimeSpan duration) =>
        (float)(duration.TotalSeconds - SplitDay(duration) * (double)SecondsPerDay);
}
