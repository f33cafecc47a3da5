using System.Text.Json;
using Platform.Resources;

namespace Game.Core.Clock;

/// <summary>The game's data asset: when the store's day starts and ends, in seconds since midnight.</summary>
public sealed class GameDataSO
{
    public const string ResourcePath = "GameData";

    public const float DefaultDayStart = 8 * 3600f;
    public const float DefaultDayEnd = 22 * 3600f;

    public GameDataSO(float dayStartTime, float dayEndTime)
    {
        // The clock divides by the day's length: an empty or inverted day is a data error.
        if (!float.IsFinite(dayStartTime) || !float.IsFinite(dayEndTime) || dayEndTime <= dayStartTime
            || dayStartTime < 0f || dayEndTime > GameTimeSpan.SecondsPerDay)
            throw new ArgumentException($"The day must end after it starts, within one day: {dayStartTime} to {dayEndTime}.");
        DayStartTime = dayStartTime;
        DayEndTime = dayEndTime;
    }

    public static GameDataSO Default { get; } = new(DefaultDayStart, DefaultDayEnd);

    public float DayStartTime { get; }

    public float DayEndTime { get; }

    public (float Start, float End) GetDayTimesData() => (DayStartTime, DayEndTime);

    /// <summary>Reads the asset {"_dayStartTime": s, "_dayEndTime": s}.</summary>
    /// <returns>false, with the reason, when it is missing or its values are unusable.</returns>
    public static bool TryLoad(ResourceStore resources, out GameDataSO data, out string error)
    {
        data = Default;
        error = "";
        if (!resources.TryReadText(ResourcePath, out var text))
        {
            error = $"no resource '{ResourcePath}'";
            return false;
        }
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            var root = doc.RootElement;
            float start = root.GetProperty("_dayStartTime").GetSingle();
            float end = root.GetProperty("_dayEndTime").GetSingle();
            data = new GameDataSO(start, end);
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException
                                      or FormatException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }
}
