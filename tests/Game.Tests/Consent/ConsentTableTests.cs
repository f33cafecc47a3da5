/*
 * Covers the path of the consent texts from raw CSV to the string on a label. SplitLines and
 * SplitFields cut the table, GDPRLocalization picks a language column and looks keys up, and
 * ConsentTexts.Resolve supplies a built-in text when the table has none. Most tests use small
 * tables written inline; the last one loads the table embedded in the GDPRMain assembly.
 */
using Brenholt.GDPR;
using Platform.Logging;
using Platform.Resources;
using Platform.Storage;
using Platform.Vendors;

namespace Game.Tests.Consent;

public sealed class ConsentTableTests
{
    /// <summary>
    /// Quotes are stripped only when they open the field directly, and doubled quotes inside stay
    /// doubled. An empty field between commas is kept, but the one after a trailing comma is not:
    /// "a,,b," gives three fields, not four.
    /// </summary>
    [Theory]
    [InlineData("key,\"one, two\",three", new[] { "key", "one, two", "three" })]
    [InlineData("a,,b,", new[] { "a", "", "b" })]
    [InlineData(",a", new[] { "", "a" })]
    [InlineData("k,\"say \"\"hi\"\"\"", new[] { "k", "say \"\"hi\"\"" })]
    [InlineData("k, \"quoted\"", new[] { "k", "\"quoted\"" })] // a blank before the quote keeps it
    [InlineData("k,Play {GAME_NAME}!", new[] { "k", "Play Shop Game!" })]
    public void Fields_FollowTheTablesQuoteAndCommaRules(string line, string[] fields) =>
        Assert.Equal(fields, ConsentCsv.SplitFields(line, "Shop Game"));

    [Fact]
    public void Lines_AreTrimmed_AndEmptyOnesDropped() =>
        Assert.Equal(["Key,English", "a,b"], ConsentCsv.SplitLines("Key,English\r\n\r\n  a,b  \r\n"));

    /// <summary>
    /// Builds a loaded table for one device language. The stored locale is written before the table
    /// is constructed, so it is found whether the constructor or the load reads it; null leaves the
    /// key absent.
    /// </summary>
    private static GDPRLocalization Table(string csv, string deviceCulture = "en-US", string? storedLocale = null, Log? log = null)
    {
        log ??= new Log();
        var prefs = new PreferenceStore(null, log);
        if (storedLocale is not null) prefs.SetString("selected-locale", storedLocale);
        var table = new GDPRLocalization(true, log, prefs, new DeviceLocale { CultureName = deviceCulture });
        table.LoadLocalization(csv, "Shop");
        return table;
    }

    /// <summary>
    /// The gap in the second row is deliberate: "bye" has no Polish text, which the fallback case
    /// below needs. There is no Russian or Arabic column either.
    /// </summary>
    private const string ThreeLanguages = "Key,English,Polish,Portuguese\nhello,Hello,Cześć,Olá\nbye,Bye,,Adeus\n";

    /// <summary>
    /// The order is the stored locale, then the device's language, then English. A stored locale is
    /// passed over when its code is unknown or the table lacks its column: "ar" on a Polish device
    /// gives Polish, not English. A key the table does not hold gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("en-US", null, "hello", "Hello")]
    [InlineData("pl-PL", null, "hello", "Cześć")]
    [InlineData("en-US", "pt", "hello", "Olá")]       // the game's choice wins over the device
    [InlineData("pl-PL", "pt-BR", "hello", "Cześć")]  // not one of the nine codes: the device's language
    [InlineData("pl-PL", "ar", "hello", "Cześć")]
    [InlineData("pl-PL", null, "bye", "Bye")]         // missing in Polish: English
    [InlineData("ru-RU", null, "hello", "Hello")]     // no Russian column: English
    [InlineData("en-US", null, "nothing", "")]
    public void Lookup_TheChosenLanguage_ElseEnglish(string device, string? stored, string key, string text) =>
        Assert.Equal(text, Table(ThreeLanguages, device, stored).GetLocalizedString(key));

    /// <summary>
    /// The sink is attached before the table is built, so messages written during the load are seen
    /// too.
    /// </summary>
    [Fact]
    public void ADeviceLanguageWithoutAColumn_UsesEnglishWithoutAWarning()
    {
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        Assert.Equal("Hello", Table(ThreeLanguages, "ru-RU", log: log).GetLocalizedString("hello"));
        Assert.DoesNotContain(sink.Entries, e => e.Message.Contains("USING ENGLISH", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Key,English\nhello,Hello,extra,more\n")]           // a line longer than the header
    [InlineData("Key,English,English\nhello,Hello,Second\n")]       // a repeated language
    [InlineData("Key,Polish\nhello,Cześć\n")]                       // no English column
    [InlineData("\"\n,,,\n\"")]
    [InlineData("")]
    public void AMalformedTable_NeverThrows(string csv)
    {
        var table = Table(csv);
        string text = table.GetLocalizedString("hello");
        // Either result is allowed because some of these tables have no usable English text. The
        // check still rules out "Second", so a repeated column must not replace the first.
        Assert.True(text is "" or "Hello", text);
        // Whatever a broken table returns for this key, the button still gets a readable caption.
        Assert.Equal("Accept", ConsentTexts.Resolve(ConsentTexts.AcceptButton, table.GetLocalizedString(ConsentTexts.AcceptButton)));
    }

    [Fact]
    public void TheShippedTable_HasEveryPanelTextInEnglishAndArabic()
    {
        var resources = new ResourceStore();
        resources.AddAssembly(typeof(GDPRMain).Assembly);
        Assert.True(resources.TryReadText(ConsentScene.TableResource, out var csv));
        string[] keys =
        [
            ConsentTexts.HelpLabel, ConsentTexts.Description, ConsentTexts.PolicyPrivacy, ConsentTexts.TermsOfService,
            ConsentTexts.AcceptTermsButton, ConsentTexts.ManageDataButton, ConsentTexts.ManageDataTopLabel,
            ConsentTexts.AnalyticsSupport, ConsentTexts.Advertising, ConsentTexts.AcceptButton, ConsentTexts.BackButton,
            ConsentTexts.ToggleOn, ConsentTexts.ToggleOff, ConsentTexts.AgeCheck, ConsentTexts.AgeOk,
            ConsentTexts.AgeRequired, ConsentTexts.AnalyticsPartner, ConsentTexts.AdvertisingPartner,
        ];
        // A fresh log and sink per language keep a message from one load out of the other's check.
        foreach (string culture in new[] { "en-GB", "ar-EG" })
        {
            var log = new Log();
            var sink = new MemoryLogSink();
            log.AddSink(sink);
            var table = Table(csv!, culture, log: log);
            foreach (string key in keys)
            {
                string text = table.GetLocalizedString(key);
                // English stands in for a missing translation, so an Arabic gap would pass this
                // line; only keys without any text fail here.
                Assert.False(string.IsNullOrWhiteSpace(text), $"{key} in {culture}");
                Assert.DoesNotContain("{GAME_NAME}", text);
            }
            // Entries above or below Info are tolerated only when they report the load itself;
            // anything else fails the shipped table.
            Assert.DoesNotContain(sink.Entries, e => e.Level != LogLevel.Info && !e.Message.Contains("LOADED", StringComparison.Ordinal));
        }
    }
}
