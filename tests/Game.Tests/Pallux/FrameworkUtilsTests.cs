/*
 * Covers the small helpers of the framework: random choice, the clock in whole seconds, the logger
 * and the masking of secrets. Each test starts a PalluxGame first, because the helpers work on the
 * current engine's random generator, clock and log.
 */
using pallux.Utils;
using Platform.Logging;
using Framework = pallux.Pallux;

namespace Game.Tests.Pallux;

public sealed class FrameworkUtilsTests
{
    [Fact]
    public void RandomItem_EmptyOrSingle_NeedsNoDrawOrGivesTheOne()
    {
        using var game = PalluxGame.Start();
        var state = game.Engine.Random.State;
        // A bare null gives the compiler no element type, so the call names it.
        Assert.Null(ListExtensions.RandomItem<string>(null));
        Assert.Null(Array.Empty<string>().RandomItem());
        // The unchanged state proves that null and empty lists use no random number, which would
        // shift later draws.
        Assert.Equal(state, game.Engine.Random.State);
        for (int i = 0; i < 20; i++) Assert.Equal("only", new[] { "only" }.RandomItem());

        var seen = new HashSet<int>();
        int[] three = [0, 1, 2];
        // With 300 draws from three items, the chance of missing a given one is (2/3)^300, far too
        // small to fail by accident.
        for (int i = 0; i < 300; i++) seen.Add(three.RandomItem());
        Assert.Equal([0, 1, 2], seen.Order());
    }

    /// <summary>
    /// 1.9 seconds must give 1, not a rounded 2, and 2147483648 is one more than a 32-bit integer
    /// holds.
    /// </summary>
    [Theory]
    [InlineData("1970-01-01T00:00:01.9Z", 1L)]
    [InlineData("2038-01-19T03:14:08Z", 2147483648L)] // past the 32-bit end
    [InlineData("2026-03-02T09:00:00Z", 1772442000L)]
    public void NowSeconds_CutsTheFraction_In64Bits(string utc, long seconds)
    {
        // Without AdjustToUniversal, Parse would convert the time to the machine's local zone.
        var now = DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);
        using var game = PalluxGame.Start(utcNow: now);
        Assert.Equal(seconds, TimeUtils.NowSeconds());
    }

    [Fact]
    public void Logger_WritesItsPrefix_AndItsSwitchesSilenceIt()
    {
        using var game = PalluxGame.Start();
        Logger.Info("one");
        Assert.True(game.Log.Contains("<color=white>pallux</color>: one"));

        Framework.EnableInfoLogs = false;
        Framework.EnableErrorLogs = false;
        int before = game.Log.Entries.Count;
        Logger.Info("two");
        Logger.Warning("three");
        Logger.Error("four");
        Assert.Equal(before, game.Log.Entries.Count);
    }

    [Fact]
    public void Secrets_PrintMasked_AndTheLogMasksEveryRegisteredValue()
    {
        using var game = PalluxGame.Start();
        var key = new Secret("feedfacefeedfacefeedfacefeedface");
        Assert.Equal("****", key.ToString());
        Assert.Equal("key ****", $"key {key}");

        game.Engine.Log.AddSecret(key);
        // The value appears in upper and lower case, and both must be masked.
        game.Engine.Log.Warning("asked /FEEDFACEFEEDFACEFEEDFACEFEEDFACE/config.json for feedfacefeedfacefeedfacefeedface");
        Assert.Equal("asked /****/config.json for ****", game.Log.Entries[^1].Message);
        game.Engine.Log.Info("nothing to hide");
        Assert.Equal("nothing to hide", game.Log.Entries[^1].Message);
    }
}
