/*
 * Checks how remote settings are looked up by key and turned into numbers, first through the
 * framework's metadata calls and then through the `RemoteSettings` readers built on them. Most
 * tests call `Configured`, which submits a configuration holding just the listed settings, starts
 * the framework and steps it until it completes. The returned game captures the log, so a test can
 * check both the value read and the warnings raised by bad text. Each test disposes its game
 * before ending.
 */
using System.Globalization;
using ConfigServer;
using pallux.Config;
using Platform.Logging;
using Framework = pallux.Pallux;

namespace Game.Tests.Pallux;

public sealed class RemoteSettingsTests
{
    /// <summary>
    /// Surrounding spaces and a minus sign are accepted, but a decimal point or thousands separator
    /// is not, even in "10.0". 2147483648 is one above the largest int, so it gives the fallback 99
    /// and one warning instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(" 2 ", 2, 0)]
    [InlineData("7", 7, 0)]
    [InlineData("-1", -1, 0)]
    [InlineData("1.5", 99, 1)]
    [InlineData("10.0", 99, 1)]
    [InlineData("1,000", 99, 1)]
    [InlineData("", 99, 1)]
    [InlineData("2147483648", 99, 1)]
    public void GetMetadataValue_Int_ReadsWholeNumbersOnly(string value, int expected, int warnings)
    {
        // A key no part of the framework reads on its own while it is set up.
        using var game = Configured(("checkouts_for_interstitial", value));
        Assert.Equal(expected, Framework.GetMetadataValue("checkouts_for_interstitial", 99));
        Assert.Equal(warnings, game.CountContaining("GetMetadataValue converting error: \"checkouts_for_interstitial\""));
    }

    [Fact]
    public void Lookups_AreExact_AndTheFirstOfARepeatedKeyWins()
    {
        using var game = Configured(("show_type", "1"), ("show_type", "3"));
        Assert.True(Framework.HasMetadataKey("show_type"));
        Assert.False(Framework.HasMetadataKey("Show_Type"));
        Assert.Null(Framework.GetMetadataValueRaw("Show_Type"));
        Assert.Equal("1", Framework.GetMetadataValueRaw("show_type"));

        // Setting an existing key must change the entry that lookups find first: the next read
        // gives 2, not the old 1 or the repeated 3. Setting an absent key adds it.
        Framework.SetMetadataValue("show_type", "2");
        Framework.SetMetadataValue("vendor_ads", "4");
        Assert.Equal(2, Framework.GetMetadataValue("show_type", 0));
        Assert.Equal(4, RemoteSettings.NetworkTurns("vendor_ads"));
        Assert.Equal(0, game.Count(LogLevel.Warning));
    }

    [Fact]
    public void Readers_BeforeTheAnswerAndWithoutServer_UseTheirDefaults()
    {
        using var game = PalluxGame.Start();
        AssertDefaults();
        Framework.SetMetadataValue("show_type", "2"); // no settings: nothing to change
        Assert.False(Framework.HasMetadataKey("show_type"));

        // No configuration was submitted, so start-up completes without settings and the same
        // defaults must hold, with no warning for absent keys.
        game.Initialize();
        game.StepUntilCompleted();
        AssertDefaults();
        Assert.Equal(0, game.Count(LogLevel.Warning));
    }

    [Fact]
    public void Readers_UnreadableValue_ReadsAsAbsent()
    {
        using var game = Configured(
            ("checkouts_for_interstitial", "10.0"), ("show_type", "x"), ("interstitial_first_boot", "soon"),
            ("interstitial_gameover_delay", "1.5"), ("interstitial_delay", "45"), ("vendor_ads", "two"));
        int before = game.Count(LogLevel.Warning); // the ad groups read "show_type" as they are built
        Assert.Equal(12, RemoteSettings.CheckoutsForInterstitial(12));
        Assert.Null(RemoteSettings.ShowType());
        Assert.Equal(60, RemoteSettings.InterstitialFirstBoot());
        Assert.Equal(45, RemoteSettings.InterstitialDelay("gameover")); // falls through to the general delay
        Assert.Equal(1, RemoteSettings.NetworkTurns("vendor_ads"));
        // Five of the six values are unreadable and each is read once; only "45" parses.
        Assert.Equal(5, game.Count(LogLevel.Warning) - before);
    }

    [Fact]
    public void Readers_PresentValues_Win()
    {
        using var game = Configured(
            ("checkouts_for_interstitial", "0"), ("show_type", "7"), ("interstitial_first_boot", "0"),
            ("interstitial_gameover_delay", "-1"), ("interstitial_delay", "45"), ("vendor_ads", "3"));
        // Zero and negative values count as present, so they must not be replaced by the defaults
        // 10 and 60.
        Assert.Equal(0, RemoteSettings.CheckoutsForInterstitial(10));
        Assert.Equal(7, RemoteSettings.ShowType());
        Assert.Equal(0, RemoteSettings.InterstitialFirstBoot());
        Assert.Equal(-1, RemoteSettings.InterstitialDelay("gameover"));
        // No delay is set for "pause", so the general 45 applies.
        Assert.Equal(45, RemoteSettings.InterstitialDelay("pause"));
        Assert.Equal(3, RemoteSettings.NetworkTurns("vendor_ads"));
    }

    private static void AssertDefaults()
    {
        Assert.Equal(10, RemoteSettings.CheckoutsForInterstitial(10));
        Assert.Null(RemoteSettings.ShowType());
        Assert.Equal(60, RemoteSettings.InterstitialFirstBoot());
        Assert.Equal(60, RemoteSettings.InterstitialDelay("gameover"));
        Assert.Equal(1, RemoteSettings.NetworkTurns("vendor_ads"));
    }

    // The framework started from an offline copy whose settings are exactly these.
    private static PalluxGame Configured(params (string Key, string Value)[] settings)
    {
        var game = PalluxGame.Start();
        var meta = string.Join(", ", settings.Select(s => string.Create(CultureInfo.InvariantCulture, $"{{\"key\": \"{s.Key}\", \"value\": \"{s.Value}\"}}")));
        string document = SampleConfig.Document;
        // Everything from this marker on is replaced, and the added text closes both the array and
        // the document. Keys and values go in unescaped, so they must not contain quotes or
        // backslashes.
        int start = document.IndexOf("\"meta\": [", StringComparison.Ordinal);
        ConfigurationBackup.SubmitConfig(document[..start] + "\"meta\": [" + meta + "]\n}");
        game.Initialize();
        game.StepUntilCompleted();
        // Without this check, a failed start could pass for settings that read as absent.
        Assert.True(game.Outcome);
        return game;
    }
}
