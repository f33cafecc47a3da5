namespace Game.Core.Clock;

/// <summary>The rules of the store's day: the seconds run only by day and only once loaded, stop at the
/// day's end, and the day's progress and the periodic store come from here.</summary>
internal sealed class DayClock
{
    /// <summary>Game seconds between two stores of the time into the save database.</summary>
    public const float StoreInterval = 1200f;

    /// <summary>The time shown before the save is loaded (05:00:15).</summary>
    public const float UnloadedTime = 18015f;

    private readonly float _dayStart;
    private readonly float _dayEnd;
    private float _prevSaved;

    public DayClock(GameDataSO data)
    {
        ArgumentNullException.ThrowIfNull(data);
        (_dayStart, _dayEnd) = data.GetDayTimesData();
    }

    public float DayStart => _dayStart;

    public float DayEnd => _dayEnd;

    public float CurrentTime { get; private set; } = UnloadedTime;

    public uint DayNumber { get; private set; }

    public DayType DayType => (DayType)(DayNumber % 7);

    public DayStateType State { get; set; }

    public bool IsLoaded { get; private set; }

    public bool IsRunning => IsLoaded && State == DayStateType.Day;

    /// <summary>The day's progress from start (0) to end (1).</summary>
    public float Progress => Math.Clamp((CurrentTime - _dayStart) / (_dayEnd - _dayStart), 0f, 1f);

    public int HoursToNight => (int)MathF.Ceiling(MathF.Max(_dayEnd - CurrentTime, 0f) / 3600f);

    /// <summary>Takes the saved time and day. A time outside the day (an old or damaged save) is moved into
    /// it, and a negative day number reads as 0.</summary>
    /// <returns>The state the loaded time means.</returns>
    public DayStateType Load(float dayTime, int dayNumber)
    {
        if (!float.IsFinite(dayTime)) dayTime = _dayStart;
        CurrentTime = Math.Clamp(dayTime, _dayStart, _dayEnd);
        DayNumber = dayNumber < 0 ? 0u : (uint)dayNumber;
        IsLoaded = true;
        _prevSaved = CurrentTime;
        return CurrentTime < _dayEnd ? DayStateType.Day : DayStateType.Night;
    }

    /// <summary>Advances the day by game seconds.</summary>
    /// <param name="storeDue">The periodic store into the save database is due.</param>
    /// <returns>true when this step reached the day's end (the time then is exactly the end).</returns>
    public bool Advance(float gameSeconds, out bool storeDue)
    {
        storeDue = false;
        if (!IsRunning) return false;
        CurrentTime += gameSeconds;
        if (MathF.Abs(CurrentTime - _prevSaved) >= StoreInterval)
        {
            _prevSaved = CurrentTime;
            storeDue = true;
        }
        if (CurrentTime < _dayEnd) return false;
        CurrentTime = _dayEnd;
        return true;
    }

    public void NextDay()
    {
        DayNumber++;
        CurrentTime = _dayStart;
        _prevSaved = CurrentTime;
    }
}
