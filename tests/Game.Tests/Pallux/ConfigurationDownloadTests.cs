/*
 * Runs the framework's initialization against a local configuration server and checks which source
 * it ends up with: the downloaded document, the offline copy of an earlier run, or the built-in
 * defaults. Initialize only starts the work, so a test must step frames until the completion event
 * before it reads the outcome. Results are then read from the static framework and settings
 * classes, and from the captured log. Most tests also check that the log gives nothing secret
 * away.
 */
using ConfigServer;
using pallux.Config;
using Platform.Logging;
using Framework = pallux.Pallux;

namespace Game.Tests.Pallux;

public sealed class ConfigurationDownloadTests
{
    /// <summary>
    /// Log lines are compared whole in the event order test, so the coloured tag in front of them
    /// has to match exactly.
    /// </summary>
    private const string Prefix = "<color=white>pallux</color>: ";

    [Fact]
    public void Initialize_ServerAnswers_EventsInOrderExactlyOnce_OnTheMainThreadInALaterFrame()
    {
        using var server = DevConfigServer.Start();
        // Set before the game starts, so that the one request is answered with this variant.
        server.Document = SampleConfig.Variant("videos-only");
        using var game = PalluxGame.Start(server);
        long frame = game.Engine.Time.FrameCount;
        game.Initialize();
        Assert.Equal(0, game.Completions); // never inside Initialize

        game.StepUntilCompleted();
        // Keeps running after completion, so that an event raised a second time would show up in
        // the order and the count below.
        game.Host.StepFrames(30);

        // The timeline mixes events with log lines; only the events and the success lines are
        // kept, so unrelated logging can't break the order check.
        var order = game.Timeline.Where(l => l.StartsWith("event: ", StringComparison.Ordinal) || l.EndsWith("successfully initialized", StringComparison.Ordinal)
            || l.EndsWith("PalluxAdsManagers successfully initialized", StringComparison.Ordinal)).ToList();
        Assert.Equal(
        [
            "event: OnContentDownloaded",
            "event: OnCrossPromoReady",
            "log: " + Prefix + "successfully initialized",
            "log: " + Prefix + "PalluxAdsManagers successfully initialized",
            "event: OnInitializationCompleted(True) ads=True",
        ], order);
        Assert.Equal(1, game.Completions);
        Assert.True(game.CompletedFrame > frame);
        // The test's own thread steps the frames, so it is the main thread here; a completion
        // raised straight from the download would carry another id.
        Assert.Equal(Environment.CurrentManagedThreadId, game.CompletedThread);
        Assert.True(Framework.Initialized);
        Assert.Equal(SampleConfig.AppKey, Framework.AppKey);
        // The document's value is 5; the argument 10 is the fallback and would come back if the
        // setting had not been loaded.
        Assert.Equal(5, RemoteSettings.CheckoutsForInterstitial(10));
        Assert.True(Framework.IsAdTypeSupported("video"));
        Assert.Equal(["/" + SampleConfig.AppKey + "/config.json"], server.Requests);
        // The request above carries the real application key in its path, while the log shows it
        // masked. The logged configuration likewise leaves out app_id.
        Assert.Equal(1, game.CountContaining("Downloading from: [config]/****/config.json"));
        var dump = Assert.Single(game.Log.Entries, e => e.Message.Contains("\"config_ts\": \"1766707200\"", StringComparison.Ordinal));
        Assert.DoesNotContain("app_id", dump.Message, StringComparison.Ordinal);
        Assert.Equal(0, game.Count(LogLevel.Warning) + game.Count(LogLevel.Error));
        game.AssertNoSecrets();
    }

    /// <summary>
    /// Each row gives the server's behaviour, the level of the line naming the cause, and a part of
    /// that line. An unreachable or silent server is logged as info, while an answer that arrived
    /// but can't be used is a warning. The size limit of 1048576 bytes is 1024 * 1024; it has a
    /// chunked row because such an answer declares no length up front, so the limit must also hold
    /// while reading.
    /// </summary>
    public static TheoryData<ConfigAnswer?, LogLevel, string> Failures => new()
    {
        { null, LogLevel.Info, "error occurred while downloading: connection refused" },
        { ConfigAnswer.NotFound, LogLevel.Warning, "error occurred while downloading: HTTP 404" },
        { ConfigAnswer.ServerError, LogLevel.Warning, "error occurred while downloading: HTTP 500" },
        { ConfigAnswer.BadJson, LogLevel.Warning, "Path: $.app_id" },
        { ConfigAnswer.Empty, LogLevel.Warning, "error occurred while downloading: the answer is empty" },
        { ConfigAnswer.Html, LogLevel.Warning, "'<' is an invalid start of a value" },
        { ConfigAnswer.Hang, LogLevel.Info, "error occurred while downloading: no answer within 0.5 s" },
        { ConfigAnswer.SlowBody, LogLevel.Info, "error occurred while downloading: no answer within 0.5 s" },
        { ConfigAnswer.Oversized, LogLevel.Warning, "error occurred while downloading: answer larger than 1048576 bytes" },
        { ConfigAnswer.OversizedChunked, LogLevel.Warning, "error occurred while downloading: answer larger than 1048576 bytes" },
    };

    [Theory, MemberData(nameof(Failures))]
    public void Initialize_ServerFails_FallsBackWithOneClearLine_AndNoSecretInTheLog(ConfigAnswer? answer, LogLevel level, string cause)
    {
        using var server = DevConfigServer.Start();
        server.Answer = answer ?? ConfigAnswer.Document;
        // Only the rows that wait for a timeout get the short one, which is the 0.5 s in their
        // expected text.
        bool hangs = answer is ConfigAnswer.Hang or ConfigAnswer.SlowBody;
        // For the null row the game is started without the server, so the connection itself is
        // refused.
        using var game = PalluxGame.Start(answer is null ? null : server, timeout: hangs ? PalluxGame.ShortTimeout : null);
        game.Initialize();
        game.StepUntilCompleted();

        Assert.Equal(1, game.Completions);
        // No earlier run left an offline copy, so both sources fail. Initialization still
        // completes, with a false outcome, and settings return the caller's fallback.
        Assert.False(game.Outcome);
        Assert.False(Framework.Initialized);
        Assert.False(Framework.HasMetadataKey("checkouts_for_interstitial"));
        Assert.Equal(10, RemoteSettings.CheckoutsForInterstitial(10));
        // One line names the cause; at most that one is above info, and nothing is an error.
        var causes = game.Log.Entries.Where(e => e.Message.Contains(cause, StringComparison.Ordinal)).ToList();
        Assert.Single(causes);
        Assert.Equal(level, causes[0].Level);
        Assert.Equal(level == LogLevel.Warning ? 1 : 0, game.Count(LogLevel.Warning));
        Assert.Equal(0, game.Count(LogLevel.Error));
        Assert.Equal(1, game.CountContaining("Couldn't download config file, trying to reach a backup"));
        Assert.Equal(1, game.CountContaining("couldn't download any config. default behaviour is enabled."));
        game.AssertNoSecrets();
    }

    [Theory]
    [InlineData(ConfigAnswer.ServerError, null)]
    [InlineData(ConfigAnswer.Html, null)]
    [InlineData(ConfigAnswer.Hang, null)]
    [InlineData(ConfigAnswer.Document, "empty-weight")] // refused by the parser: it must not replace the good copy
    public void Initialize_ServerFailsAfterAGoodRun_UsesTheOfflineCopy(ConfigAnswer answer, string? variant)
    {
        using var server = DevConfigServer.Start();
        // Both runs share this folder, which is how the offline copy passes from the first to the
        // second. RunTwice disposes both games before it returns, so nothing is still using the
        // folder when it is deleted.
        var dataDir = Directory.CreateTempSubdirectory("supermarket-pallux-").FullName;
        try
        {
            RunTwice(server, dataDir, answer, variant);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void Initialize_CalledTwice_SendsOneRequest_AndCompletesOnce()
    {
        using var server = DevConfigServer.Start();
        using var game = PalluxGame.Start(server);
        game.Initialize();
        // The second call comes before any frame has run, while the first is still under way.
        game.Initialize();
        game.StepUntilCompleted();
        game.Host.StepFrames(30);

        Assert.Single(server.Requests, r => r.EndsWith("/config.json", StringComparison.Ordinal));
        Assert.Equal(1, game.Completions);
        Assert.Equal(1, game.CountContaining("Initialize was called again; the first call stands"));
    }

    /// <summary>
    /// The first row is plain http to a host that is not loopback; the second is loopback, but with
    /// a scheme that is not accepted.
    /// </summary>
    [Theory]
    [InlineData("http://example.invalid")]
    [InlineData("ftp://127.0.0.1")]
    public void Initialize_EndpointNotHttpsOrLoopback_SendsNothing_AndRunsOnDefaults(string endpoint)
    {
        using var game = PalluxGame.Start(configEndpoint: endpoint);
        game.Initialize();
        game.StepUntilCompleted();

        Assert.False(game.Outcome);
        Assert.Equal(1, game.CountContaining("the configuration endpoint must be an https address"));
        // The refused host itself must stay out of the log too.
        game.AssertNoSecrets("example.invalid");
    }

    [Fact]
    public void Initialize_OfflineCopyNoLongerParses_KeepsItsApplicationKey_WithoutSettings()
    {
        using var game = PalluxGame.Start();
        // Plants an offline copy whose timestamp is not a number. No server is given, so the
        // download fails and this copy is the one read.
        ConfigurationBackup.SubmitConfig(SampleConfig.Document.Replace("\"config_ts\": \"1766707200\"", "\"config_ts\": \"soon\"", StringComparison.Ordinal));
        game.Initialize();
        game.StepUntilCompleted();

        Assert.False(game.Outcome);
        // The parser hands out the application key even when it refuses the rest, so the key is
        // known while no setting is.
        Assert.Equal(SampleConfig.AppKey, Framework.AppKey);
        Assert.False(Framework.HasMetadataKey("show_type"));
        Assert.Equal(1, game.CountContaining("timestamps parser error: \"config_ts\" is not a 64-bit whole number: \"soon\""));
        Assert.Equal(1, game.CountContaining("couldn't parse configuration json object!"));
        Assert.Equal(0, game.Count(LogLevel.Error));
        game.AssertNoSecrets();
    }

    /// <summary>
    /// The first run downloads the good document and leaves it as the offline copy; the second
    /// meets the failure and must fall back on that copy.
    /// </summary>
    private static void RunTwice(DevConfigServer server, string dataDir, ConfigAnswer answer, string? variant)
    {
        server.Answer = ConfigAnswer.Document;
        server.Document = SampleConfig.Document;
        using (var first = PalluxGame.Start(server, dataDir))
        {
            first.Initialize();
            first.StepUntilCompleted();
            Assert.True(first.Outcome);
        }

        server.Answer = answer;
        if (variant is not null) server.Document = SampleConfig.Variant(variant);
        using var second = PalluxGame.Start(server, dataDir, timeout: answer == ConfigAnswer.Hang ? PalluxGame.ShortTimeout : null);
        second.Initialize();
        second.StepUntilCompleted();

        // Running on the offline copy counts as success, unlike running on defaults. The value 5
        // below proves that the copy's settings are in use, since the defaults would give 10.
        Assert.True(second.Outcome);
        Assert.Equal(1, second.CountContaining("Couldn't download config file, trying to reach a backup"));
        Assert.Equal(5, RemoteSettings.CheckoutsForInterstitial(10));
        Assert.Equal(0, second.Count(LogLevel.Error));
        second.AssertNoSecrets();
    }
}
