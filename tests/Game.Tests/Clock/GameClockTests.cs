/*
 * Checks the game day at two levels. The first tests drive a bare DayClock by hand: advancing,
 * stopping at the day's end, counting hours and weekdays, and correcting stored times. The later
 * ones run a TestGame, where GameTimeManager moves the clock each frame, announces day and night,
 * and stores its time through the saver. StartClock prepares those runs from a written save slot.
 * Storing the time in the database and writing the save file are separate events, and several
 * tests count the file writes to keep them apart.
 */
using Game.Core.Clock;
using Game.Core.Save;
using Game.Tests.Save;
using Platform.Scene;

namespace Game.Tests.Clock;

public sealed class GameClockTests
{
    /// <summary>
    /// Times are seconds since midnight: 8:00 is 28800 and 22:00 is 79200, so a day runs for 50400
    /// game seconds.
    /// </summary>
    private const float Start = 8 * 3600f;
    private const float End = 22 * 3600f;

    /// <summary>
    /// Load sets the time and day and returns the matching state, which the helper assigns so that
    /// the clock is ready to advance.
    /// </summary>
    private static DayClock LoadedClock(float dayTime, int day = 0)
    {
        var clock = new DayClock(new GameDataSO(Start, End));
        clock.State = clock.Load(dayTime, day);
        return clock;
    }

    [Fact]
    public void Advance_HalfSecondAtSixty_AddsThirtySeconds_AndStoresEveryTwentyMinutes()
    {
        var clock = LoadedClock(Start);
        int stores = 0;
        for (int frame = 0; frame < 100; frame++)
        {
            // Advance receives game seconds, here sixty per real second over half a second, so 30
            // a frame. The out value says that a store is due; the caller has to do the storing.
            clock.Advance(60f * 0.5f, out bool due);
            if (due) stores++;
        }

        // 100 frames of 30 make 3000 seconds. Stores fall due at 1200 and 2400, and the remaining
        // 600 are not enough for a third.
        Assert.Equal(Start + 3000f, clock.CurrentTime);
        // One store per 1200 game seconds: every 40 frames of half a second, i.e. every 20 real seconds.
        Assert.Equal(2, stores);
    }

    [Fact]
    public void Advance_PastTheEnd_StopsExactlyAtTheEnd()
    {
        var clock = LoadedClock(End - 10f);

        // Only 10 seconds remain of the 25 asked for. The surplus is dropped, and the true result
        // tells the caller that the end was reached.
        Assert.True(clock.Advance(25f, out _));
        Assert.Equal(End, clock.CurrentTime);
        Assert.Equal(1f, clock.Progress);
    }

    /// <summary>
    /// Rounds up: 3601 seconds left are two hours, 3600 are exactly one. With −50 the stored time
    /// lies past the end, Load moves it back to the end, and zero hours remain.
    /// </summary>
    [Theory]
    [InlineData(3601f, 2)]
    [InlineData(3600.5f, 2)]
    [InlineData(3600f, 1)]
    [InlineData(0f, 0)]
    [InlineData(-50f, 0)]
    public void HoursToNight_CountsAStartedHourWhole(float secondsLeft, int hours)
    {
        var clock = LoadedClock(End - secondsLeft);
        Assert.Equal(hours, clock.HoursToNight);
    }

    /// <summary>
    /// Day 0 is a Monday, so 13 leaves remainder 6, Sunday, and 14 starts a new week. A negative
    /// day counts as day 0: −3 gives Monday, not the fourth weekday after it that wrapping round
    /// would give.
    /// </summary>
    [Theory]
    [InlineData(13, DayType.Sunday)]
    [InlineData(14, DayType.Monday)]
    [InlineData(0, DayType.Monday)]
    [InlineData(-3, DayType.Monday)]
    public void Weekday_IsTheDayNumberModSeven(int day, DayType weekday)
    {
        Assert.Equal(weekday, LoadedClock(Start, day).DayType);
    }

    /// <summary>
    /// Times before the start or after the end move to the nearer limit, and NaN, which fails every
    /// ordered comparison, goes to the start. The end itself already counts as night.
    /// </summary>
    [Theory]
    [InlineData(0f, Start, DayStateType.Day)]
    [InlineData(30000f, 30000f, DayStateType.Day)]
    [InlineData(End, End, DayStateType.Night)]
    [InlineData(90000f, End, DayStateType.Night)]
    [InlineData(float.NaN, Start, DayStateType.Day)]
    public void Load_TimeOutsideTheDay_IsMovedIntoIt(float stored, float time, DayStateType state)
    {
        var clock = new DayClock(new GameDataSO(Start, End));
        Assert.Equal(state, clock.Load(stored, 2));
        Assert.Equal(time, clock.CurrentTime);
    }

    [Fact]
    public void GameTimeSpan_FromADuration_SplitsDaysAndSeconds_AndFillsThePattern()
    {
        var span = new GameTimeSpan(new TimeSpan(1, 2, 3, 0));

        // One day stays whole, and 2 h 3 m become 7200 + 180 = 7380 seconds. Below, a negative day
        // count prints as all zeros, whatever its seconds.
        Assert.Equal(new GameTimeSpan(1, 7380f), span);
        Assert.Equal("1 d 2 h 3 m", span.ToLocalizedString("{0} d {1} h {2} m"));
        Assert.Equal("0 d 0 h 0 m", new GameTimeSpan(-1, 5f).ToLocalizedString("{0} d {1} h {2} m"));
        // Past 194 days a float of total seconds loses whole seconds; the split must not.
        Assert.Equal(new GameTimeSpan(400, 1f), new GameTimeSpan(TimeSpan.FromDays(400) + TimeSpan.FromSeconds(1)));
        // The way back must be exact too. 400 days are 34,560,000 seconds, where neighbouring
        // floats lie 4 apart, so a single float total would lose the extra second.
        Assert.Equal(TimeSpan.FromDays(400) + TimeSpan.FromSeconds(1), new GameTimeSpan(400, 1f).AsTimeSpan());
    }

    /// <summary>
    /// Writes a save with the given time and day to slot 0 and starts the game without loading it.
    /// The handler is attached before LoadData, so the state announced by the load is recorded as
    /// well. When storedDays is given, it takes the day number the saver holds at the moment of
    /// each announcement.
    /// </summary>
    private static TestGame StartClock(TempFolder folder, float dayTime, int day, List<DayStateType> announced, List<int>? storedDays = null)
    {
        var db = SaveTexts.Read(SaveTexts.Valid(10f));
        db.Put("PlayerData", "Player", "DayTime", new FloatType(dayTime));
        db.Put("PlayerData", "Player", "DayNumber", new IntType(day));
        folder.WriteSlot(0, SaveTexts.Write(db));
        var game = TestGame.StartSave(folder, load: false, clock: true);
        GameTimeManager.e_OnDayStateChanged += s =>
        {
            announced.Add(s);
            storedDays?.Add(game.Saver.GetDayNumber());
        };
        game.Saver.LoadData(false);
        return game;
    }

    [Fact]
    public void Clock_RunsByDay_StoresTheTimeWithoutAFileWrite_AndTurnsToNightOnce()
    {
        using var folder = new TempFolder();
        var announced = new List<DayStateType>();
        using var game = StartClock(folder, End - 1300f, 6, announced);
        var clock = game.Save.Clock!;
        float progress = -1f;
        clock.OnDayTimeChanged += p => progress = p;

        Assert.Equal([DayStateType.Day], announced);
        // Sixty frames are one real second, which adds 60 game seconds: End − 1300 becomes End −
        // 1240.
        game.Host.StepFrames(60);
        Assert.Equal(End - 1240f, clock.CurrentTime, 0.01f);

        // The clock now stands at End − 40, but the stored value is the one from 1200 seconds
        // after the load, so it lags by up to one store interval.
        game.Host.StepSeconds(20);
        Assert.Equal(0, game.Save.FileWrites);
        // Stored once 1200 game seconds had passed since the load, in the database only.
        Assert.Equal(End - 100f, game.Saver.GetDayTime(), 0.1f);

        // Only 40 game seconds were left, so the clock stops at the end. Nightfall is announced
        // once and brings the first file write; the further seconds below must add neither time
        // nor writes.
        game.Host.StepSeconds(25);
        Assert.Equal(End, clock.CurrentTime);
        Assert.Equal(DayStateType.Night, clock.CurrentDayState);
        Assert.Equal([DayStateType.Day, DayStateType.Night], announced);
        Assert.Equal(1f, progress);
        Assert.Equal(1, game.Save.FileWrites);

        game.Host.StepSeconds(5);
        Assert.Equal(End, clock.CurrentTime);
        Assert.Equal(1, game.Save.FileWrites);
    }

    /// <summary>
    /// Loading at the end announces night directly. No day turned into night during the run, so
    /// nothing is written.
    /// </summary>
    [Fact]
    public void Clock_SavedAtTheDayEnd_StartsAtNight_WithoutWriting()
    {
        using var folder = new TempFolder();
        var announced = new List<DayStateType>();
        using var game = StartClock(folder, End, 3, announced);

        game.Host.StepSeconds(2);

        Assert.Equal([DayStateType.Night], announced);
        Assert.Equal(End, game.Save.Clock!.CurrentTime);
        Assert.Equal(0, game.Save.FileWrites);
    }

    [Fact]
    public void HandleNextDay_AdvancesTheDay_AndSubscribersStillReadTheEndedDay()
    {
        using var folder = new TempFolder();
        var announced = new List<DayStateType>();
        var storedDays = new List<int>();
        using var game = StartClock(folder, End, 12, announced, storedDays);
        var clock = game.Save.Clock!;

        clock.HandleNextDay();

        Assert.Equal(13u, clock.CurrentDayNumber);
        Assert.Equal(DayType.Sunday, clock.CurrentDayType);
        Assert.Equal(Start, clock.CurrentTime);
        Assert.Equal(new GameTimeSpan(13, Start), clock.Now());
        Assert.Equal([DayStateType.Night, DayStateType.Day], announced);
        // The first 12 comes from the night announced on loading, the second from the new day. The
        // day must be announced before the saver's number moves to 13, or subscribers closing the
        // books would read the wrong day.
        Assert.Equal([12, 12], storedDays);
        Assert.Equal(1, game.Save.FileWrites);
        Assert.Equal(13, game.Saver.GetDayNumber());

        // A second game on the same folder shows that the new day reached the file and not just
        // the memory of the first.
        using var again = TestGame.StartSave(folder, clock: true);
        Assert.Equal(13u, again.Save.Clock!.CurrentDayNumber);
        Assert.Equal(DayStateType.Day, again.Save.Clock.CurrentDayState);
    }

    /// <summary>
    /// Without loaded data the clock keeps its initial time, although that lies before the day's
    /// start. Three running seconds would have added 180.
    /// </summary>
    [Fact]
    public void Clock_BeforeTheLoad_ShowsItsStartTimeAndDoesNotRun()
    {
        using var game = TestGame.StartSave(null, load: false, clock: true);

        game.Host.StepSeconds(3);

        Assert.Equal(18015f, game.Save.Clock!.CurrentTime);
        Assert.Equal(DayStateType.Day, game.Save.Clock.CurrentDayState);
    }

    /// <summary>
    /// This clock misses the load itself, so it has to take its time from data the saver already
    /// holds.
    /// </summary>
    [Fact]
    public void Clock_CreatedAfterTheLoad_StillTakesTheSavedTime()
    {
        using var game = TestGame.StartSave(null);
        var late = game.Engine.CreateObject("LateClock").AddComponent<GameTimeManager>();

        Assert.Equal(Start, late.CurrentTime);
        Assert.Equal(DayStateType.Day, late.CurrentDayState);
    }

    [Fact]
    public void GameData_Asset_HoldsTheDayTimes()
    {
        var engine = new Engine(new EngineOptions());
        engine.Resources.AddAssembly(typeof(GameDataSO).Assembly);

        Assert.True(GameDataSO.TryLoad(engine.Resources, out var data, out _));
        Assert.Equal((Start, End), data.GetDayTimesData());
        // Swapped times are rejected on construction, so a day whose end precedes its start cannot
        // reach a clock.
        Assert.Throws<ArgumentException>(() => new GameDataSO(End, Start));
    }
}
