/*
 * Exercises the localization service through a real engine whose locale list and string tables are
 * added in memory as JSON. Start loads the prefs and adds the resources before it first asks for
 * the service; a test then selects locales or looks up keys and checks the texts, the stored
 * preference and the captured log. Locales are offered in the order en, ar, es, and PLACE exists
 * only in the English table, which the missing-key and argument tests depend on. The
 * numbered-argument test calls SmartText alone and needs no engine.
 */
using System.Text;
using Platform.Localization;
using Platform.Logging;
using Platform.Scene;

namespace Platform.Tests.Localization;

public sealed class LocalizationSystemTests
{
    private const string Table = "Shop";

    private static (Engine Engine, LocalizationSystem Strings, MemoryLogSink Log) Start(
        string? dataFolder = null, string systemLanguage = "en-US")
    {
        var log = new MemoryLogSink();
        var engine = new Engine(new EngineOptions { DataFolder = dataFolder, LogSinks = [log] });
        engine.Prefs.Load();
        Add(engine, "Localization/locales.json",
            """{ "locales": [ { "code": "en", "name": "English" }, { "code": "ar", "name": "العربية" }, { "code": "es", "name": "Español" } ] }""");
        Add(engine, "Localization/en/Shop.json", """{ "HELLO": "Hello", "PLACE": "Put it in the {X}" }""");
        Add(engine, "Localization/ar/Shop.json", """{ "HELLO": "مرحبا" }""");
        Add(engine, "Localization/es/Shop.json", """{ "HELLO": "Hola" }""");
        var strings = engine.Service<LocalizationSystem>();
        strings.SystemLanguage = systemLanguage;
        return (engine, strings, log);
    }

    private static void Add(Engine engine, string path, string text) => engine.Resources.Add(path, Encoding.UTF8.GetBytes(text));

    [Fact]
    public void StartUp_IsDoneInALaterFrameThanTheLoad_AndRaisesNoLocaleChange()
    {
        var (engine, strings, _) = Start();
        int changes = 0;
        // Attached before start-up has finished, so an event raised for the initial choice of "en"
        // would be counted too.
        strings.SelectedLocaleChanged += _ => changes++;

        var startUp = strings.InitializationOperation;
        Assert.False(startUp.IsDone);
        engine.Frame(1f / 60f);
        engine.Frame(1f / 60f);

        Assert.True(startUp.IsDone);
        Assert.Equal("en", strings.SelectedLocale?.Code);
        Assert.Equal(["en", "ar", "es"], strings.AvailableLocales.Select(l => l.Code));
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(null, "ar-EG", "ar")]   // the device's language by its language part
    [InlineData(null, "es", "es")]
    [InlineData(null, "de-DE", "en")]   // not offered: the first locale
    [InlineData("es", "ar-EG", "es")]   // the stored choice wins
    [InlineData("fr", "ar", "ar")]      // a stored code that is not offered is ignored
    public void StartUp_PicksStoredThenDeviceThenFirstLocale(string? stored, string device, string expected)
    {
        // No frame runs here, so reading SelectedLocale must be enough to settle the choice. The
        // preference is written after Start has returned and still counts, so the service may not
        // fix the locale when it is created.
        var (engine, strings, _) = Start(systemLanguage: device);
        if (stored is not null) engine.Prefs.SetString(LocalizationSystem.SelectedLocalePreference, stored);
        Assert.Equal(expected, strings.SelectedLocale?.Code);
    }

    [Fact]
    public void SelectLocale_StoresTheCodeAndRaisesOncePerChange()
    {
        var (engine, strings, log) = Start();
        var seen = new List<string>();
        strings.SelectedLocaleChanged += l => seen.Add(l.Code);

        Assert.True(strings.SelectLocale("ar"));
        // Selecting the current locale again succeeds but raises nothing: three successful calls
        // leave two entries in seen.
        Assert.True(strings.SelectLocale("ar"));
        Assert.True(strings.SelectLocale("es"));
        // Selection needs an offered code as it stands. "ar-EG" is refused, though start-up would
        // match that device language to "ar", and the refusal leaves "es" both selected and
        // stored.
        Assert.False(strings.SelectLocale("ar-EG"));

        Assert.Equal(["ar", "es"], seen);
        Assert.Equal("es", engine.Prefs.GetString(LocalizationSystem.SelectedLocalePreference));
        Assert.Equal("Hola", strings.GetLocalizedString(Table, "HELLO"));
        Assert.True(log.Contains("No locale 'ar-EG' to select"));
    }

    [Fact]
    public void SelectedLocale_SurvivesARestart()
    {
        string folder = Directory.CreateTempSubdirectory("loc-test-").FullName;
        try
        {
            var (engine, first, _) = Start(folder);
            first.SelectLocale("ar");
            engine.Quit();

            // The two engines share only the folder, and the device language is "en-US" for both,
            // so "ar" can only come from what was on disk once Quit had returned.
            var (_, second, _) = Start(folder);
            Assert.Equal("ar", second.SelectedLocale?.Code);
            Assert.Equal("مرحبا", second.GetLocalizedString(Table, "HELLO"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void MissingKey_ReturnsTheKey_WarningOncePerKey()
    {
        var (_, strings, log) = Start();
        // Arabic lacks PLACE while English has it, so the lookups below also show that a missing
        // text does not fall back to the first locale.
        strings.SelectLocale("ar");

        Assert.Equal("PLACE", strings.GetLocalizedString(Table, "PLACE"));
        Assert.Equal("PLACE", strings.GetLocalizedString(Table, "PLACE"));
        Assert.Equal("NOPE", strings.GetLocalizedString("NoSuchTable", "NOPE"));

        // Three lookups miss but only two keys differ, so the repeated PLACE adds no second
        // warning.
        Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith("No text for", StringComparison.Ordinal)));
    }

    [Fact]
    public void SmartArgument_IsPlainText()
    {
        var (_, strings, _) = Start();
        Assert.Equal("Put it in the Fridge", strings.GetLocalizedString(Table, "PLACE", "X", "Fridge"));
        // Braces in the value, or stray ones in the text, are never format items.
        Assert.Equal("Put it in the {0} {Y", SmartText.WithArgument("Put it in the {X} {Y", "X", "{0}"));
    }

    /// <summary>
    /// Three arguments fill indexes 0 to 2, so {2} gives "3". An unclosed {0, an index past the end
    /// such as {5}, an empty {} and a name such as {x} stay as written.
    /// </summary>
    [Theory]
    [InlineData("{0}d {1}h {2}m", "1d 2h 3m")]
    [InlineData("{2} min {0", "3 min {0")]
    [InlineData("{5} {} {x}", "{5} {} {x}")]
    public void NumberedArguments_FillKnownIndexesOnly(string pattern, string expected) =>
        Assert.Equal(expected, SmartText.WithNumbered(pattern, "1", "2", "3"));

    [Fact]
    public void LocalizedString_TellsItsListenersAtOnceAndAfterEachChange()
    {
        var (_, strings, _) = Start();
        var reference = new LocalizedString(strings, Table, "HELLO");
        var texts = new List<string>();
        Action<string> listener = texts.Add;

        // Subscribing delivers "Hello" at once and the change to "es" adds "Hola". The listener is
        // gone before "ar" is selected, so the list ends at two texts.
        reference.StringChanged += listener;
        strings.SelectLocale("es");
        reference.StringChanged -= listener;
        strings.SelectLocale("ar");

        Assert.Equal(["Hello", "Hola"], texts);
    }
}
