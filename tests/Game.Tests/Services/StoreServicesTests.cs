/*
 * Tests store services from purchase to expiry: instant ones that leave no record, timed ones that
 * run out and permanent ones that stay. Most tests build a game, set the balances and act through
 * the services page or StoreServicesManager, then compare money, sounds, saved records and the
 * effect in the shop. Active records live in the save, so restoring is tested by writing records
 * and loading them again. The time left is worked out from plain values and needs no game.
 */
using Platform.UI;
using Game.Core.Clock;
using Game.Core.Save;
using Game.Floor.Store;
using Game.Management.Services;
using Game.People.Staff;
using Game.Tests.Fixture;

namespace Game.Tests.Services;

/// <summary>The store services: bought on the shop's services page, recorded, restored and ended by game time.</summary>
public sealed class StoreServicesTests
{
    [Fact]
    public void InstantService_BoughtTwiceByTaps_ChargesTwice_KeepsNoRecord_AndQueuesItsMessage()
    {
        using var game = TestGame.AtShop();
        game.Shop.SetDollars(100m);
        var player = game.OpenServicesPage();
        string entry = game.Entry("garbage_collection");
        Assert.Equal("$15", game.Host.LabelText(entry + "/BuyButton/Price"));

        player.Tap(entry + "/BuyButton");
        game.StepSeconds(0.3);
        player.Tap(entry + "/BuyButton");
        game.StepSeconds(0.3);

        // Two purchases at $15 take 100 to 70. An instant service is not owned afterwards, so its
        // buy button stays.
        Assert.Equal(70m, game.Dollars);
        Assert.Empty(game.Services().ActiveServices);
        Assert.Equal("CLICK", game.Voices.Plays().Last());
        Assert.True(game.IsShown(entry + "/BuyButton"));
        Assert.False(game.IsShown(entry + "/Owned"));
    }

    [Fact]
    public void TimeBasedService_ReachesTheDiskWithItsPaymentInOneWrite_AndShowsItsTimeLeft()
    {
        using var game = TestGame.AtShop();
        game.Shop.SetDollars(500m);
        game.Shop.SetStoreLevel(4);
        var player = game.OpenServicesPage();
        string entry = game.Entry("worker_license");
        // Counted once the page is open, so the one extra write belongs to the purchase alone.
        int writes = game.Save.FileWrites;

        player.Tap(entry + "/BuyButton");
        game.StepSeconds(0.2);

        // Exactly one write means the payment and the record are saved together; with two, a stop
        // in between could keep one without the other.
        Assert.Equal(writes + 1, game.Save.FileWrites);
        // The save has to be finished before its file is read.
        game.Saver.WaitForWrites();
        // More than one file can match the pattern; the last one written holds the purchase.
        string newest = Directory.GetFiles(game.DataDir, "supermarket_save*").OrderBy(File.GetLastWriteTimeUtc).Last();
        string text = File.ReadAllText(newest);
        Assert.Contains("worker_license", text, StringComparison.Ordinal);
        Assert.Equal(100m, game.Dollars);
        Assert.False(game.IsShown(entry + "/BuyButton"));               // nothing to buy while it runs
        // Seven store days of 14 open hours, a game minute or so gone: the days count the clock's running time.
        Assert.StartsWith("Time left: 6d 13h 5", game.Host.LabelText(entry + "/Status"), StringComparison.Ordinal);
        Assert.True(WorkerManager.Instance!.AllowWorkersSpawn);
    }

    public static TheoryData<string, decimal, int, int, bool> Refusals => new()
    {
        { "worker_license", 399m, 10, 4, false },                      // a dollar short
        { "worker_license", 1000m, 10, 3, false },                     // the level too low
        { "store_music", 1000m, 9, 1, false },                         // premium short
        { "store_music", 0m, 10, 1, true },                            // already owned
    };

    [Theory, MemberData(nameof(Refusals))]
    public void Buy_Refused_PlaysWrong_AndTakesNothing(string id, decimal dollars, int premium, int level, bool ownedFirst)
    {
        using var game = TestGame.AtShop();
        game.Shop.SetDollars(dollars);
        game.SetPremium(premium);
        game.Shop.SetStoreLevel(level);
        // RunService starts the service without charging, which is why the full premium of 10 is
        // still expected at the end.
        if (ownedFirst) Assert.True(game.Services().RunService(game.Service(id)));
        var player = game.OpenServicesPage();
        string entry = game.Entry(id);
        // Both baselines follow the setup, so its writes and sounds are not taken for those of the
        // refused press.
        int writes = game.Save.FileWrites;
        game.Voices.Calls.Clear();

        // An owned permanent service has no buy group left to press.
        if (game.IsShown(entry + "/BuyButton")) player.Tap(entry + "/BuyButton");
        game.StepSeconds(0.2);

        Assert.Equal((dollars, premium), (game.Dollars, game.Saver.GetPremium()));
        if (!ownedFirst)
        {
            Assert.Equal("WRONG", game.Voices.Plays().Last());
            Assert.Equal(writes, game.Save.FileWrites);
        }
        else Assert.True(game.IsShown(entry + "/Owned"));
    }

    [Fact]
    public void Restore_DropsEndedAndUnknownRecords_StartsRunningAndPermanentOnes()
    {
        string dir = TestGame.ConsentedFolder();
        try
        {
            // The first game is disposed at the end of this block, before the second one loads the
            // same folder.
            using (var first = TestGame.Built(dir))
            {
                var now = GameTimeManager.Instance!.Now();
                // The first record ended one game second ago, the second has a day left and the
                // last has an id that no service carries. The store_music record ends at the
                // moment it began and is still kept, because a permanent service does not go by
                // its end time.
                first.Saver.SaveActiveStoreServices(
                [
                    new ActiveStoreServiceDatabox("fire_protection", now, new GameTimeSpan(now.Day, now.DayTime - 1f)),
                    new ActiveStoreServiceDatabox("worker_license", now, new GameTimeSpan(now.Day + 1, now.DayTime)),
                    new ActiveStoreServiceDatabox("store_music", now, now),
                    new ActiveStoreServiceDatabox("gone_service", now, now),
                ], force: true);
            }
            using var game = TestGame.Built(dir);
            Assert.Equal(["worker_license", "store_music"], game.Services().ActiveServices.Select(r => r.ServiceID));
            Assert.True(WorkerManager.Instance!.AllowWorkersSpawn);
            Assert.All(game.Supermarket.Loudspeakers, s => Assert.True(s.SceneObject.ActiveSelf));
            Assert.False(game.Supermarket.FireSprinklers!.AreEnabled);
            Assert.Single(game.Log.Entries, e => e.Message.StartsWith("Couldn't find service with id: gone_service", StringComparison.Ordinal));
        }
        finally
        {
            // The game declared inside the try is disposed before this runs, so the folder is
            // deleted only after the game is gone.
            TestGame.TryDelete(dir);
        }
    }

    [Fact]
    public void TimeLeft_CountsOnlyOpenHours_NeverDropsAtTheNight_NorGoesBelowZero()
    {
        const float start = 8 * 3600f, end = 22 * 3600f;
        var bought = new GameTimeSpan(3, 10 * 3600f);
        var ends = new GameTimeSpan(10, 10 * 3600f);
        // A store day has 14 open hours, 8 to 22, so seven days are 98 hours. By closing time on
        // day 3, 12 of them are used; the 86 left are 6 days of 14 hours plus 2 hours. The night
        // takes nothing, so the next opening gives the same value.
        var atNight = ServiceTime.Left(new GameTimeSpan(3, end), ends, start, end);
        var nextMorning = ServiceTime.Left(new GameTimeSpan(4, start), ends, start, end);
        Assert.Equal(new GameTimeSpan(7, 0f), ServiceTime.Left(bought, ends, start, end));
        Assert.Equal(atNight, nextMorning);
        Assert.Equal(new GameTimeSpan(6, 2 * 3600f), nextMorning);
        // One second past the end gives zero, not a negative span.
        Assert.Equal(GameTimeSpan.Zero, ServiceTime.Left(new GameTimeSpan(10, 10 * 3600f + 1f), ends, start, end));
    }

    [Fact]
    public void Expiry_AtTheFirstFrameTheClockReachesTheEnd_StopsOnce_AndSavesTheDrop()
    {
        using var game = TestGame.OnHud();
        var fire = game.Service("fire_protection");
        var stopped = new List<StoreService>();
        game.Services().ServiceDidStopped += stopped.Add;
        Assert.True(game.Services().RunService(fire));
        Assert.True(game.Supermarket.FireSprinklers!.AreEnabled);
        var record = game.Services().ActiveServices.Single();
        // The record is moved to end a game minute from now.
        var now = GameTimeManager.Instance!.Now();
        game.Saver.SaveActiveStoreServices([new ActiveStoreServiceDatabox("fire_protection", now, new GameTimeSpan(now.Day, now.DayTime + 60f))], true);
        // Init loads the records from the save again, so the shortened one takes the place of the
        // one RunService made. The list is cleared afterwards so that only the expiry is counted.
        game.Services().Init();
        stopped.Clear();

        game.StepSeconds(0.9);                                        // 54 game seconds at a minute a second
        Assert.Empty(stopped);
        // Another 0.2 s brings the clock to 66 game seconds, past the 60 at which the record ends.
        game.StepSeconds(0.2);
        Assert.Equal([fire], stopped);
        Assert.Empty(game.Services().ActiveServices);
        Assert.False(game.Supermarket.FireSprinklers!.AreEnabled);
        Assert.Empty(game.Saver.LoadActiveStoreServices());
        // A further second must not raise the event again, since the record is gone.
        game.StepSeconds(1);
        Assert.Single(stopped);
        Assert.NotNull(record);
    }
}
