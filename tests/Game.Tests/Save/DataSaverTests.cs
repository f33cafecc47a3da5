/*
 * Checks the save layer through a small test game: amounts and their limits, which changes reach
 * the file and when, culture-independent numbers, the close time and the load event. A test starts
 * a save in a temporary folder, or with none when only memory matters, changes it through the
 * saver, then looks at getters, file text or the count of file writes. Several tests start a
 * second game on the same folder to prove that values survive a reload, so the first write has to
 * be finished by then.
 */
using System.Globalization;
using System.Numerics;
using Game.Core.Save;
using Platform.Scene;
using Platform.Timing;

namespace Game.Tests.Save;

public sealed class DataSaverTests
{
    [Fact]
    public void Dollars_AreKeptToTheCent_AndClampedAtZero()
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder);
        var saver = game.Saver;

        for (int i = 0; i < 3; i++) saver.IncreaseDollars(0.1m);
        saver.DecreaseDollars(0.005m);

        // 200 to start with plus 0.30; the half cent taken off does not show, because the balance
        // holds whole cents.
        Assert.Equal(200.30m, saver.GetDollars());
        Assert.True(saver.HasEnoughMoney(200.30m));
        Assert.False(saver.HasEnoughMoney(200.31m));
        Assert.Contains("\"_float\":200.3,", folder.ReadSlot(game.Save.LastSlotPreference));

        // A negative increase is a way down too and meets the same floor as a decrease.
        saver.IncreaseDollars(-1000m);
        Assert.Equal(0m, saver.GetDollars());
        saver.IncreaseDollars(13.8m);
        saver.DecreaseDollars(20m);
        Assert.Equal(0m, saver.GetDollars());
    }

    [Fact]
    public void Premium_NeverGoesBelowZero()
    {
        using var game = TestGame.StartSave(null);

        game.Saver.DecreasePremium(25);
        Assert.Equal(0, game.Saver.GetPremium());
        game.Saver.IncreasePremium(7);
        game.Saver.IncreasePremium(-9);
        Assert.Equal(0, game.Saver.GetPremium());
    }

    [Fact]
    public void WriteModes_FileWriteAtOnce_DatabaseOnlyRidesOnTheNextWrite()
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder);
        var saver = game.Saver;

        saver.SetDayTime(40000f);
        saver.SetShopOpen(true);
        saver.IncreaseReviewAsks();
        saver.SetConversionValue(3, save: false);
        saver.SetMusicOff(true);
        saver.SaveExitTime();
        // Six changes are in the database now, yet none has touched the file or counts as waiting
        // for the timed save.
        Assert.Equal(0, game.Save.FileWrites);
        Assert.False(saver.IsSavePending);

        // This setter writes at once, and the write carries the whole database, the earlier
        // changes included.
        saver.IncreaseCheckouts();
        Assert.Equal(1, game.Save.FileWrites);
        // The next game reads the same folder, so the file must be complete first.
        saver.WaitForWrites();

        using var again = TestGame.StartSave(folder);
        Assert.Equal((40000f, true, 1, 3, true, 1), (again.Saver.GetDayTime(), again.Saver.GetShopOpen(), again.Saver.GetReviewAsks(),
            again.Saver.GetConversionValue(), again.Saver.HasMusicOff(), again.Saver.GetCheckouts()));
    }

    [Fact]
    public void SaveData_BeforeTheLoad_WritesNothing()
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder, load: false);

        Assert.False(game.Saver.SaveData());
        game.Saver.SaveBlots([new BlotDatabox(Vector3.One, Quaternion.Identity)], force: false);
        // Runs past the 30-second timer, so neither the direct call nor the timed save may write
        // before a load.
        game.Host.StepSeconds(31);

        Assert.Empty(Directory.GetFiles(folder.Path, "supermarket_save*"));
    }

    private sealed class CountingSavable : ISavable
    {
        public List<double> Calls { get; } = new();
        public Engine? Engine { get; init; }
        public void SaveData(bool force) => Calls.Add(Engine!.Time.RealtimeSinceStartup);
    }

    [Fact]
    public void TimedSave_WritesPendingChangesAtMostEveryThirtySeconds()
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder);
        var world = new CountingSavable { Engine = game.Engine };
        game.Saver.RegisterTimedSave(world);

        // The timer runs from the start, not from the change: a change at 10 s is still unwritten
        // at 29.9 s and written by 30.1 s.
        game.Host.StepSeconds(10);
        game.Saver.SaveTrash([new TrashDatabox(Vector3.One, Quaternion.Identity)], force: false);
        game.Host.StepSeconds(19.9);
        Assert.Equal(0, game.Save.FileWrites);
        game.Host.StepSeconds(0.2);
        Assert.Equal(1, game.Save.FileWrites);
        Assert.Single(world.Calls);

        // An empty list counts as a change as well, so the tick at 60 s writes again.
        game.Host.StepSeconds(5);   // 35 s
        game.Saver.SaveTrash([], force: false);
        game.Host.StepSeconds(24.8);
        Assert.Equal(1, game.Save.FileWrites);
        game.Host.StepSeconds(0.2);  // 60 s
        Assert.Equal(2, game.Save.FileWrites);

        game.Host.StepSeconds(5);   // 65 s: another file write takes the pending change along
        game.Saver.SaveTrash([new TrashDatabox(Vector3.Zero, Quaternion.Identity)], force: false);
        game.Saver.IncreaseGameRuns();
        Assert.Equal(3, game.Save.FileWrites);
        // Passes the 90 s mark with nothing pending: no file write, and the registered object is
        // not called either.
        game.Host.StepSeconds(30);
        Assert.Equal(3, game.Save.FileWrites);
        Assert.Equal(2, world.Calls.Count);

        game.Saver.UnregisterTimedSave(world);
    }

    [Fact]
    public void Licenses_AddOnce_WriteEveryTime_AndHandOutCopies()
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder);
        var saver = game.Saver;

        saver.SetLicenseUnlocked(2);
        saver.SetLicenseUnlocked(2);
        // Cast to the array so that the caller's copy can be spoiled; the saver's own list must
        // stay 0 and 2.
        var copy = (int[])saver.GetUnlockedLicenses();
        copy[0] = 99;

        Assert.Equal([0, 2], saver.GetUnlockedLicenses());
        Assert.True(saver.IsLicenseUnlocked(2));
        Assert.False(saver.IsLicenseUnlocked(99));
        // The second unlock added nothing but still wrote the file.
        Assert.Equal(2, game.Save.FileWrites);
    }

    [Fact]
    public void PricesAndFloats_UnderADecimalCommaCulture_AreStoredInvariant()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            using var folder = new TempFolder();
            using (var game = TestGame.StartSave(folder))
            {
                game.Saver.SetProductPrice(3, 1.5m);
                game.Saver.IncreaseDollars(0.75m);
                game.Saver.SetRotationSensitivity(0.5f);
                game.Saver.SaveData();
                string text = folder.ReadSlot(game.Save.LastSlotPreference);
                // Prices are kept as text and dollars as a number; with German formatting they
                // would read 1,5 and 200,75.
                Assert.Contains("\"3\":\"1.5\"", text);
                Assert.Contains("\"_float\":200.75,", text);
                Assert.Contains("\"RotationSensitivity\":0.5,", text);
                Assert.Contains(game.Log.Entries, e => e.Message == "Saving data : 0 at index: 1, fileName: supermarket_save_1");
            }
            using var again = TestGame.StartSave(folder);
            Assert.Equal(1.5m, again.Saver.GetProductPrice(3));
            Assert.Equal(200.75m, again.Saver.GetDollars());
            Assert.Equal(0m, again.Saver.GetProductPrice(4));
            // A price an older build stored in this culture's own format still reads.
            Assert.True(DataSaver.TryParsePrice("2,25", out var old));
            Assert.Equal(2.25m, old);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void LastCloseTime_IsStoredPacked_AndReadInUtc()
    {
        using var folder = new TempFolder();
        var clock = new ManualWallClock(new DateTime(2025, 3, 30, 0, 30, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));
        using (var game = TestGame.StartSave(folder, wallClock: clock))
        {
            game.Saver.SaveExitTime();
            game.Saver.SaveData();
        }
        // Together with the new offset this moves local time by 150 minutes but UTC by 90; a gap
        // measured in local time would be wrong.
        clock.Advance(TimeSpan.FromMinutes(90));
        clock.LocalOffset = TimeSpan.FromHours(3);
        using var again = TestGame.StartSave(folder, wallClock: clock);

        Assert.Equal(TimeSpan.FromMinutes(90), clock.UtcNow - again.Saver.GetLastCloseTime());
        long packed = long.Parse(again.Saver.Database.ReadWithAdd<StringType>("PlayerData", "Player", "LastCloseTime")!.Value!, CultureInfo.InvariantCulture);
        // A negative number has the top bit set; the mask drops the two highest bits and leaves
        // the ticks, which are those of the UTC time.
        Assert.True(packed < 0);
        Assert.Equal(new DateTime(2025, 3, 30, 0, 30, 0).Ticks, packed & 0x3FFF_FFFF_FFFF_FFFF);
    }

    /// <summary>
    /// The last value fits a long but, without its two highest bits, is beyond the largest tick
    /// count a DateTime can hold.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("9223372036854775807")]
    public void LastCloseTime_Unreadable_IsNow(string stored)
    {
        using var game = TestGame.StartSave(null);
        game.Saver.Database.Put("PlayerData", "Player", "LastCloseTime", new StringType(stored));

        Assert.Equal(game.Engine.WallClock.UtcNow, game.Saver.GetLastCloseTime());
    }

    [Fact]
    public void Getters_ValueOfAnotherKind_GiveTheDefault_AndSettersReplaceIt()
    {
        using var game = TestGame.StartSave(null);
        // Plants text where a number belongs; the getter answers 0 instead of failing, and the
        // setter has to swap the kind.
        game.Saver.Database.Put("PlayerData", "Player", "TutorialStep", new StringType("three"));

        Assert.Equal(0, game.Saver.GetTutorialStep());
        game.Saver.SetTutorialStep(4);
        Assert.Equal(4, game.Saver.GetTutorialStep());
    }

    [Fact]
    public void OnDataLoaded_ReachesEverySubscriber_OnceAndWhenEverItSubscribes()
    {
        var calls = new List<string>();
        using var folder = new TempFolder();
        // Creation order matters: Early has subscribed before Loader loads, while Late subscribes
        // after the event was raised and must still be called.
        using var game = TestGame.StartSave(folder, load: false, scene: engine =>
        {
            engine.CreateObject("Early").AddComponent<Subscriber>().Init("awake", calls, inAwake: true);
            engine.CreateObject("Loader").AddComponent<Loader>();
            engine.CreateObject("Late").AddComponent<Subscriber>().Init("start", calls, inAwake: false);
        });

        game.Host.StepFrames(2);
        DataSaver.OnDataLoaded += () => calls.Add("later frame");

        Assert.Equal(["awake", "start", "later frame"], calls);
    }

    private sealed class Loader : Component
    {
        protected override void Start() => Engine.Singletons.Get<DataSaver>()!.LoadData(false);
    }

    private sealed class Subscriber : Component
    {
        private string _name = "";
        private List<string> _calls = null!;
        private bool _inAwake;

        public void Init(string name, List<string> calls, bool inAwake) => (_name, _calls, _inAwake) = (name, calls, inAwake);

        protected override void OnEnable()
        {
            // If Init came after OnEnable, the flag would be false here and true in Start, and the
            // handler would not be added at all.
            if (_inAwake) DataSaver.OnDataLoaded += Loaded;
        }

        protected override void Start()
        {
            if (!_inAwake) DataSaver.OnDataLoaded += Loaded;
        }

        protected override void OnDestroy() => DataSaver.OnDataLoaded -= Loaded;

        private void Loaded() => _calls.Add(_name);
    }

    [Fact]
    public void OnDataLoaded_BelongsToItsOwnGame()
    {
        int first = 0;
        using var a = TestGame.StartSave(null, load: false);
        // Joins the game current at this moment, which is a; starting and loading b must not raise
        // it.
        DataSaver.OnDataLoaded += () => first++;
        using var b = TestGame.StartSave(null);

        Assert.Equal(0, first);
        // The static event goes with the current game, so a is made current before its own load.
        a.Engine.MakeCurrent();
        a.Saver.LoadData(false);
        Assert.Equal(1, first);
    }
}
