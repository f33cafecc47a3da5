namespace Game.Core.Save;

/// <summary>How far a save had come, by its own content: day, clock, runs, then the close time. Values that
/// are missing or unreadable count as the earliest.</summary>
internal readonly record struct SaveProgress(int Day, float Clock, int Runs, long CloseTicks) : IComparable<SaveProgress>
{
    public static SaveProgress Of(SaveDatabase database)
    {
        int day = Read(database, SaveKeys.DayNumber) is IntType d ? d.Value : int.MinValue;
        float clock = Read(database, SaveKeys.DayTime) is FloatType c && float.IsFinite(c.Value) ? c.Value : float.MinValue;
        int runs = Read(database, SaveKeys.GameRuns) is IntType r ? r.Value : int.MinValue;
        long close = Read(database, SaveKeys.LastCloseTime) is StringType s && PackedDate.TryUnpack(s.Value, out var utc)
            ? utc.Ticks
            : long.MinValue;
        return new SaveProgress(day, clock, runs, close);
    }

    private static SaveValue? Read(SaveDatabase database, string value) =>
        database.TryGet(SaveKeys.PlayerTable, SaveKeys.PlayerEntry, value, out var stored) ? stored : null;

    public int CompareTo(SaveProgress other)
    {
        int c = Day.CompareTo(other.Day);
        if (c == 0) c = Clock.CompareTo(other.Clock);
        if (c == 0) c = Runs.CompareTo(other.Runs);
        if (c == 0) c = CloseTicks.CompareTo(other.CloseTicks);
        return c;
    }
}
