/*
 * Checks how configuration text becomes a Configuration, in two stages: the downloader reads the
 * JSON, then the parser converts its text values into typed fields. A bad network, timestamp or
 * settings list makes the parser refuse the document with a warning that names the reason, while a
 * bad content element is only reported. A configuration is handed out in either case, so tests can
 * look at what was filled before a refusal. A game is started in tests that read the log, but no
 * frame needs to run.
 */
using System.Globalization;
using ConfigServer;
using pallux.Config;
using Platform.Logging;

namespace Game.Tests.Pallux;

public sealed class ConfigurationParserTests
{
    [Fact]
    public void Parse_Sample_FillsEveryField()
    {
        using var game = PalluxGame.Start();
        Assert.True(Parse(SampleConfig.Document, out var config));

        Assert.Equal(SampleConfig.AppKey, config.ApplicationKey);
        Assert.Equal(1766707200L, config.MetadataTimestamp);
        Assert.Equal(new AdsNetworkInfo(1, 2, "vendor_ads", "video", 10), config.AdsNetworks[1]);
        Assert.Equal(3, config.Content!.Length);
        // The entry is compared as a whole, so a field the parser forgets to fill fails the test.
        // Numbers are written as strings in the document and arrive here as integers.
        Assert.Equal(new ContentEntry
        {
            Name = "crosspromo_farmstand",
            Type = ContentType.Video,
            FilePath = "promo/farmstand.mp4",
            Url = "https://example.org/games/farmstand",
            ValidTo = 1798761599,
            Limit = 3,
            MetaTimestamp = 1766707200,
            FileTimestamp = 1766707200,
        }, config.Content[0]);
        Assert.Equal(new MetadataEntry("vendor_ads", "2"), config.Metadata![5]);
        Assert.Equal(0, game.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Of these variants only the empty weight is refused; the others must parse without a single
    /// warning, however unusual their content.
    /// </summary>
    [Theory]
    [InlineData("empty-weight", false, "ads network parser error: \"weight\" of network 0 is empty")]
    [InlineData("no-content", true, null)]
    [InlineData("house-ads", true, null)]
    [InlineData("no-turns", true, null)]
    [InlineData("checkouts-10.0", true, null)]
    [InlineData("bad-file", true, null)]
    [InlineData("newer-filets", true, null)]
    [InlineData("no-video", true, null)]
    public void Parse_Variants_RefuseOnlyABadNetwork(string variant, bool parses, string? line)
    {
        using var game = PalluxGame.Start();
        Assert.Equal(parses, Parse(SampleConfig.Variant(variant), out var config));
        // Holds for the refused variant too: the key is filled in even when Parse returns false.
        Assert.Equal(SampleConfig.AppKey, config.ApplicationKey);
        if (line is not null) Assert.Equal(1, game.CountContaining(line));
        else Assert.Equal(0, game.Count(LogLevel.Warning));
        // A missing content list stays null, whereas an empty one gives an empty list.
        if (variant == "no-content") Assert.Null(config.Content);
        if (variant == "house-ads") Assert.Equal("house_ads", config.AdsNetworks[2].NetworkName);
    }

    /// <summary>
    /// Each row is a text to find in the sample, its replacement, whether the result parses, and
    /// the warning expected, or null for none. The long numbers are chosen to overflow: 99999999999
    /// is above the 32-bit limit of 2147483647, and twenty nines are above the 64-bit limit of
    /// about 9.2 * 10^18. "1,5" is refused because a comma is no decimal point here.
    /// </summary>
    public static TheoryData<string, string, bool, string?> Edits => new()
    {
        // A bad content element keeps what came before the bad number; the document still parses.
        { "\"limit\": \"3\"", "\"limit\": \"ten\"", true, "content parse error: \"limit\" of content \"crosspromo_farmstand\" is not a 32-bit whole number: \"ten\"" },
        { "\"content\": [", "\"content\": [], \"old\": [", true, null },
        { "\"type\": \"video\", \"file\": \"promo/farmstand.mp4\"", "\"type\": \"Video\", \"file\": \"promo/farmstand.mp4\"", true, null },
        { "{\"key\": \"show_type\", \"value\": \"2\"}", "{\"key\": \"show_type\", \"value\": \"2\"}, {\"key\": \"show_type\", \"value\": \"3\"}", true, null },
        // Scalars written bare are read as their text.
        { "\"network_id\": \"1\", \"type_id\": \"1\"", "\"network_id\": 1, \"type_id\": 1", true, null },
        { "\"weight\": \"10\"}", "\"weight\": 0.5}", true, null },
        { "\"weight\": \"10\"}", "\"weight\": \"NaN\"}", false, "ads network parser error: \"weight\" of network 0 is not a finite number of 0 or more: \"NaN\"" },
        { "\"weight\": \"10\"}", "\"weight\": \"-1\"}", false, "ads network parser error: \"weight\" of network 0 is not a finite number of 0 or more: \"-1\"" },
        { "\"weight\": \"10\"}", "\"weight\": \"1,5\"}", false, "ads network parser error: \"weight\" of network 0 is not a finite number of 0 or more: \"1,5\"" },
        { "\"network_id\": \"1\"", "\"network_id\": \"99999999999\"", false, "ads network parser error: \"network_id\" of network 0 is not a 32-bit whole number: \"99999999999\"" },
        { "\"config_ts\": \"1766707200\",", "", false, "timestamps parser error: \"config_ts\" is missing" },
        { "\"meta_ts\": \"1766707200\"", "\"meta_ts\": \"99999999999999999999\"", false, "timestamps parser error: \"meta_ts\" is not a 64-bit whole number: \"99999999999999999999\"" },
        { "\"networks\": [", "\"nets\": [", false, "ads network parser error: \"networks\" is missing" },
        { "\"meta\": [", "\"settings\": [", false, "meta parser error: \"meta\" is missing" },
    };

    [Theory, MemberData(nameof(Edits))]
    public void Parse_EditedSample_ParsesOrRefusesWithItsReason(string from, string to, bool parses, string? line)
    {
        using var game = PalluxGame.Start();
        string text = SampleConfig.Document.Replace(from, to, StringComparison.Ordinal);
        // If the sample changes and the text to find is gone, Replace returns it unedited; without
        // this check the row would quietly test the plain sample.
        Assert.NotEqual(SampleConfig.Document, text);

        Assert.Equal(parses, Parse(text, out var config));
        if (line is not null) Assert.Equal(1, game.CountContaining(line));
        else Assert.Equal(0, game.Count(LogLevel.Warning));
        // The remaining checks belong to single rows and pick theirs by its edit text, so changing
        // a row's text can switch its check off. For the bad limit, the fields read before it are
        // kept, and the limit and both timestamps stay at their defaults.
        if (from.StartsWith("\"limit\"", StringComparison.Ordinal))
            Assert.Equal(new ContentEntry { Name = "crosspromo_farmstand", Type = ContentType.Video, FilePath = "promo/farmstand.mp4", Url = "https://example.org/games/farmstand", ValidTo = 1798761599 }, config.Content![0]);
        if (to.StartsWith("\"content\": []", StringComparison.Ordinal)) Assert.Empty(config.Content!);
        if (to.Contains("Video", StringComparison.Ordinal)) Assert.Equal(ContentType.Unknown, config.Content![0].Type);
        if (to.Contains("0.5", StringComparison.Ordinal)) Assert.Equal(0.5, config.AdsNetworks[0].Weight);
        // Duplicate keys are both kept, not merged.
        if (to.Contains("\"value\": \"3\"", StringComparison.Ordinal)) Assert.Equal(2, config.Metadata!.Count(m => m.Key == "show_type"));
    }

    /// <summary>
    /// In German the point separates thousands, so a culture-bound parse would read "0.5" as 5; in
    /// French it would fail.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Parse_CommaDecimalCulture_ReadsAPointFraction(string culture)
    {
        using var game = PalluxGame.Start();
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.True(Parse(SampleConfig.Document.Replace("\"weight\": \"10\"", "\"weight\": \"0.5\"", StringComparison.Ordinal), out var config));
            Assert.Equal(0.5, config.AdsNetworks[0].Weight);
        }
        finally
        {
            // Restored even when an assertion fails, so later tests on this thread don't inherit
            // the culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Matching is case-sensitive, and text that is not recognised, empty or null gives Unknown
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("image", ContentType.Image)]
    [InlineData("gif", ContentType.Gif)]
    [InlineData("video", ContentType.Video)]
    [InlineData("Video", ContentType.Unknown)]
    [InlineData("", ContentType.Unknown)]
    [InlineData(null, ContentType.Unknown)]
    public void ParseContentType_IsExact(string? text, ContentType type) =>
        Assert.Equal(type, ConfigurationParser.ParseContentType(text));

    /// <summary>
    /// Covers empty text, a bare null, an array at the root and an object where a list belongs.
    /// Each is refused with one warning, except the empty text, which is refused silently.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"networks\": {\"a\": 1}}")]
    public void LoadJson_NotADocument_IsRefused(string text)
    {
        using var game = PalluxGame.Start();
        Assert.False(ConfigurationDownloader.LoadJson(text, out var json, doBackup: false));
        // The out value can be read even after a refusal; its fields are just unset.
        Assert.Null(json.AppId);
        Assert.Equal(text.Length == 0 ? 0 : 1, game.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Asserts the first stage, so a false result can only mean that the parser refused the
    /// document, not that the JSON was unreadable.
    /// </summary>
    private static bool Parse(string text, out Configuration configuration)
    {
        Assert.True(ConfigurationDownloader.LoadJson(text, out var json, doBackup: false));
        return ConfigurationParser.Parse(json, out configuration);
    }
}
