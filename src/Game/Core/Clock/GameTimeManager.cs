using System.Globalization;
using Game.Core.Save;
using Platform.Scene;

namespace Game.Core.Clock;

/// <summary>The store's clock: runs the seconds of the day by day at <see cref="TimeMultiplier"/> game
/// seconds per real second, turns to Night at the day's end, and starts the next day when asked.</summary>
/// <remarks>Day-state changes are announced to the whole game through <see cref="e_OnDayStateChanged"/>, the
/// day's progress to the lighting through <see cref="OnDayTimeChanged"/>.</remarks>
public sealed class GameTimeManager : Singleton<GameTimeManager>, ISavable
{
    public const int DAY_CYCLE_IN_SECONDS = GameTimeSpan.SecondsPerDay;

    private DayClock _clock = new(GameDataSO.Default);
    private DataSaver? _saver;

    /// <summary>Game seconds per real second; set by the composition root. 60 makes a 14-minute day.</summary>
    public float TimeMultiplier { get; set; } = 60f;

    /// <summary>Day start and end; set by the composition root, else read from the game's data asset.</summary>
    public GameDataSO? GameData { get; set; }

    /// <summary>Announces Day and Night to the whole running game.</summary>
    public static event Action<DayStateType> e_OnDayStateChanged
    {
        add => Signal(Engine.Current).Changed += value;
        remove => Signal(Engine.Current).Changed -= value;
    }

    /// <summary>The day's progress from its start (0) to its end (1).</summary>
    public event Action<float> OnDayTimeChanged = static _ => { };

    /// <summary>Seconds since midnight of the current game day.</summary>
    public float CurrentTime => _clock.CurrentTime;

    public uint CurrentDayNumber => _clock.DayNumber;

    public DayType CurrentDayType => _clock.DayType;

    public DayStateType CurrentDayState => _clock.State;

    /// <summary>Hours left until the day's end, a started hour counting whole; 0 at or after the end.</summary>
    public int HoursToNight => _clock.HoursToNight;

    protected override void OnCreated()
    {
        if (GameData is null)
        {
            if (GameDataSO.TryLoad(Engine.Resources, out var data, out string error)) GameData = data;
            else
            {
                Log.Warning($"[GameTimeManager] Game data unusable ({error}); the day runs 08:00 to 22:00");
                GameData = GameDataSO.Default;
            }
        }
        _clock = new DayClock(GameData);
        DataSaver.OnDataLoaded += OnDataLoaded;
    }

    protected override void OnDestroy() => DataSaver.OnDataLoaded -= OnDataLoaded;

    // Resolved once on first use: a scene may build the clock before its save system.
    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;

    /// <summary>The current game time as a stamp.</summary>
    public GameTimeSpan Now() => new(unchecked((int)_clock.DayNumber), _clock.CurrentTime);

    private void OnDataLoaded()
    {
        var saver = Saver;
        if (saver is null) return;
        var state = _clock.Load(saver.GetDayTime(), saver.GetDayNumber());
        Log.Info("Set time: " + _clock.CurrentTime.ToString(CultureInfo.InvariantCulture));
        ChangeDayState(state, save: false);
        OnDayTimeChanged(_clock.Progress);
    }

    protected override void Update()
    {
        if (!_clock.IsRunning) return;
        bool reachedEnd = _clock.Advance(TimeMultiplier * Time.DeltaTime, out bool storeDue);
        if (storeDue) SaveData(false);
        OnDayTimeChanged(_clock.Progress);
        if (reachedEnd) ChangeDayState(DayStateType.Night, save: true);
    }

    /// <summary>Starts the next day at the day's start; announced, and the save file written.</summary>
    public void HandleNextDay()
    {
        _clock.NextDay();
        ChangeDayState(DayStateType.Day, save: true);
    }

    /// <summary>Sets and announces the state; with save, then stores the time and writes the file. Subscribers
    /// therefore still read the ended day's number from the save.</summary>
    public void ChangeDayState(DayStateType state, bool save)
    {
        Log.Info("Changing state : " + state);
        _clock.State = state;
        Signal(Engine).Raise(state);
        if (save) SaveData(true);
    }

    /// <summary>Stores the time of day and the day number in the save database; with force, writes the file.</summary>
    public void SaveData(bool force)
    {
        var saver = Saver;
        if (saver is null) return;
        saver.SetDayTime(_clock.CurrentTime);
        // Stored with the same bits as a signed number.
        saver.SetDayNumber(unchecked((int)_clock.DayNumber));
        if (force) saver.SaveData();
    }

    private static DayStateSignal Signal(Engine? engine) =>
        (engine ?? throw new InvalidOperationException("No game is running on this thread.")).Service<DayStateSignal>();
}
