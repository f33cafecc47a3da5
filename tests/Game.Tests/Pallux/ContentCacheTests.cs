/*
 * Runs the framework against a local server and checks what its content cache fetches, keeps,
 * drops and writes to disk. A typical test starts one server, then several games in turn on one
 * data folder, so a later game finds the cache file and preferences its predecessor left. The
 * server's request list keeps growing across those games, which makes its counts totals for the
 * test and not for a single run. RunOnce performs one such start, and Assets and Asset read the
 * cache of the current game, so they need a game that is still alive.
 */
using ConfigServer;
using pallux;
using pallux.Config;
using pallux.Content;
using Platform.Logging;
using Framework = pallux.Pallux;

namespace Game.Tests.Pallux;

public sealed class ContentCacheTests
{
    /// <summary>
    /// The two ids belong together: the part after the prefix, "farmstand", is what pairs a still
    /// picture with its video.
    /// </summary>
    private const string Still = "crosspromostatic_farmstand";
    private const string Video = "crosspromo_farmstand";

    [Fact]
    public void Sample_FetchesOnlyThePicture_CachesEveryEntry_AndARestartFetchesNothing()
    {
        using var server = DevConfigServer.Start();
        string dir = NewFolder();
        using (var game = PalluxGame.Start(server, dataDir: dir))
        {
            game.InitializeAndWaitForContent();
            // The sample lists three entries, yet one content request is expected, because videos
            // are stored as paths only and not downloaded.
            Assert.Equal(["/cdn/" + SampleConfig.StillPath], CdnRequests(server));
            var assets = Assets();
            Assert.Equal([Video, "crosspromo_bakery", Still], assets.Select(a => a.Id)); // videos at once, the picture when it came
            Assert.Equal(SampleConfig.Still, assets[2].Bytes);
            Assert.Null(assets[0].Bytes);
            Assert.Equal("promo/farmstand.mp4", assets[0].FilePath);
            Assert.True(File.Exists(game.CacheFile));
            Assert.Equal(0, game.Count(LogLevel.Error));
        }

        using (var again = PalluxGame.Start(server, dataDir: dir))
        {
            again.InitializeAndWaitForContent();
            // The list still holds the request of the first game, so a single entry here means
            // that the restart fetched nothing.
            Assert.Single(CdnRequests(server));
            Assert.Contains(again.Log.Entries, e => e.Message.EndsWith("Loaded 3 assets from " + again.CacheFile, StringComparison.Ordinal));
            Assert.Equal(SampleConfig.Still, Asset(Still).Bytes);
            Assert.Equal(0, again.Count(LogLevel.Error));
        }
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The two stamps are told apart here. A raised meta stamp replaces limit, link and end time
    /// but leaves the stored bytes; a raised file stamp is what causes a new download.
    /// </summary>
    [Fact]
    public void NewerFileStamp_FetchesAgain_WhileANewerMetaStamp_KeepsTheBytesAndTakesTheTerms()
    {
        using var server = DevConfigServer.Start();
        string dir = NewFolder();
        RunOnce(server, dir, SampleConfig.Document);

        // Different bytes under the same path make a wrong refetch visible: without this swap, old
        // and new pictures could not be told apart below.
        server.Files[SampleConfig.StillPath] = SampleConfig.BakeryStill; // the file changed on the host
        RunOnce(server, dir, SampleConfig.Variant("newer-metats"));
        // Still the one request of the first run, although the host now has other bytes: the cache
        // goes by the stamp and does not compare contents.
        Assert.Single(CdnRequests(server));
        using (var game = RunOnce(server, dir, SampleConfig.Variant("newer-metats"), keep: true))
        {
            var video = Asset(Video);
            Assert.Equal((7, "https://example.org/games/farmstand-2", 1766793600L), (video.ShowLimit, video.TargetUrl, video.MetaTimestamp));
            Assert.Equal(SampleConfig.Still, Asset(Still).Bytes);
            Assert.Equal(1798761599L, Asset(Still).ValidTo);
        }

        RunOnce(server, dir, SampleConfig.Variant("newer-filets"));
        // One request from the first run plus one for the raised file stamp makes two.
        Assert.Equal(2, CdnRequests(server).Length);
        Assert.DoesNotContain(server.Requests, r => r.EndsWith(".mp4", StringComparison.Ordinal));
        using (RunOnce(server, dir, SampleConfig.Variant("newer-filets"), keep: true))
            Assert.Equal(SampleConfig.BakeryStill, Asset(Still).Bytes);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void EntriesNoLongerListed_AreDropped_AndNoContentEmptiesTheCache()
    {
        using var server = DevConfigServer.Start();
        string dir = NewFolder();
        // Fills the cache with more entries than the next document lists, so that the run after it
        // has something to drop.
        RunOnce(server, dir, SampleConfig.Variant("more-images"));
        using (RunOnce(server, dir, SampleConfig.Document, keep: true))
            Assert.Equal([Video, "crosspromo_bakery", Still], Assets().Select(a => a.Id));

        using (var game = RunOnce(server, dir, SampleConfig.Variant("no-content"), keep: true))
        {
            Assert.Empty(Assets());
            // Readiness is reported once even with nothing to download; otherwise whoever waits
            // for the event would hang on an empty list.
            Assert.Equal(1, game.ContentReadies);
        }
        using (RunOnce(server, dir, SampleConfig.Variant("no-content"), keep: true))
            Assert.Empty(Assets()); // the emptied file was written, and read back
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void FilesThatWouldLeaveTheContentHost_AreNeverRequested()
    {
        using var server = DevConfigServer.Start();
        using var game = PalluxGame.Start(server);
        server.Document = SampleConfig.Variant("path-escape");
        game.InitializeAndWaitForContent();

        // The first request is the configuration itself, which lies outside /cdn/, so it is
        // skipped.
        foreach (string path in server.Requests.Skip(1))
        {
            Assert.StartsWith("/cdn/", path, StringComparison.Ordinal);
            // Unescaping first also catches a parent step that was sent as %2e%2e.
            Assert.DoesNotContain("..", Uri.UnescapeDataString(path), StringComparison.Ordinal);
            Assert.DoesNotContain("//", path[1..], StringComparison.Ordinal);
        }
        Assert.DoesNotContain(Assets(), a => a.Id.StartsWith("escape_", StringComparison.Ordinal));
        // The good entry of the same document still arrives, so a refused path costs only its own
        // entry.
        Assert.Equal(SampleConfig.Still, Asset(Still).Bytes);
        Assert.Equal(1, game.ContentReadies);
        Assert.Equal(0, game.Count(LogLevel.Error));
        game.AssertNoSecrets();
    }

    /// <summary>
    /// A null expectation means the path must be refused. Accepted paths are escaped segment by
    /// segment: "?" becomes %3F and cannot begin a query, and the percent signs of "%2e%2e" become
    /// %25, so the host sees a literal name and not a step to the parent folder.
    /// </summary>
    [Theory]
    [InlineData("promo/x.png", "http://127.0.0.1:9/cdn/promo/x.png")]
    [InlineData("promo/a b.png", "http://127.0.0.1:9/cdn/promo/a%20b.png")]
    [InlineData("promo/x.png?y=1", "http://127.0.0.1:9/cdn/promo/x.png%3Fy%3D1")]
    [InlineData("%2e%2e/x.png", "http://127.0.0.1:9/cdn/%252e%252e/x.png")]
    [InlineData("../x.png", null)]
    [InlineData("promo/../../x.png", null)]
    [InlineData("//evil.example/x.png", null)]
    [InlineData("http://evil.example/x.png", null)]
    [InlineData("promo\\x.png", null)]
    [InlineData("promo//x.png", null)]
    [InlineData("promo/./x.png", null)]
    [InlineData("", null)]
    [InlineData("mailto:someone", null)]
    public void ContentPath_StaysOnTheHost_WithEverySegmentEscaped(string file, string? expected)
    {
        bool built = ContentPath.TryBuild("http://127.0.0.1:9/cdn", file, out var url, out string reason);
        Assert.Equal(expected is not null, built);
        // The address is looked at only on success; a refusal must instead explain itself with a
        // reason that is not empty.
        if (built) Assert.Equal(expected, url.AbsoluteUri);
        else Assert.NotEmpty(reason);
    }

    [Fact]
    public void ATruncatedOrMissingFile_StoresNothing_CountsAsEnded_AndIsAskedForAgainNextStart()
    {
        using var server = DevConfigServer.Start();
        string dir = NewFolder();
        var root = System.Text.Json.Nodes.JsonNode.Parse(SampleConfig.Variant("more-images"))!;
        // Takes the last content entry of the other variant, the one whose download breaks off, to
        // join both kinds of failure in one document.
        var cut = System.Text.Json.Nodes.JsonNode.Parse(SampleConfig.Variant("truncated-body"))!["content"]!.AsArray()[^1]!;
        // A JSON node can have only one parent, and adding one that already belongs to another
        // array throws, hence the clone.
        root["content"]!.AsArray().Add(cut.DeepClone());
        string document = root.ToJsonString();
        using (var game = RunOnce(server, dir, document, keep: true))
        {
            Assert.Equal(1, game.ContentReadies);
            Assert.DoesNotContain(Assets(), a => a.Id is "missing_picture" or "crosspromostatic_cut");
            Assert.Equal(SampleConfig.BakeryStill, Asset("crosspromostatic_bakery").Bytes);
            // One failure for the missing picture and one for the truncated one. Neither holds
            // back the readiness event or counts as an error.
            Assert.Equal(2, game.CountContaining("Failed while downloading file"));
            Assert.Equal(0, game.Count(LogLevel.Error));
        }
        RunOnce(server, dir, document);
        // One request per run: the failure is not retried within a run, and nothing is stored that
        // would stop the next start from asking.
        Assert.Equal(2, server.Requests.Count(r => r == "/cdn/" + SampleConfig.TruncatedPath));
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Each row pairs the expected warning with a way to spoil a good cache file: foreign text, a
    /// tail cut by 7 bytes, a changed byte in the middle or at index 4, and one byte too many.
    /// Foreign text has its own warning; the others share one.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> BrokenFiles => new()
    {
        { "Couldn't load assets from ", static _ => "{\"assets\": []}"u8.ToArray() },
        { "Couldn't deserialize local content: ", static good => good[..(good.Length - 7)] },
        { "Couldn't deserialize local content: ", static good => Flip(good, good.Length / 2) },
        { "Couldn't deserialize local content: ", static good => Flip(good, 4) }, // another format version
        { "Couldn't deserialize local content: ", static good => [.. good, 0] },
    };

    [Theory, MemberData(nameof(BrokenFiles))]
    public void AForeignTornOrAlteredCacheFile_GivesAnEmptyCache_ThatIsRebuilt(string line, Func<byte[], byte[]> spoil)
    {
        using var server = DevConfigServer.Start();
        string dir = NewFolder();
        RunOnce(server, dir, SampleConfig.Document);
        string file = Path.Combine(dir, PalluxSettings.CacheFileName);
        // The file is altered between two runs, when the first game is already disposed and no
        // longer writes to it.
        File.WriteAllBytes(file, spoil(File.ReadAllBytes(file)));

        using (var game = RunOnce(server, dir, SampleConfig.Document, keep: true))
        {
            Assert.Contains(game.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(line, StringComparison.Ordinal));
            Assert.Equal(2, CdnRequests(server).Length); // fetched again
            Assert.Equal(SampleConfig.Still, Asset(Still).Bytes);
            Assert.Equal(0, game.Count(LogLevel.Error));
        }
        // A third start loads all three entries, which proves that the rebuilt cache was written
        // back and not just held in memory.
        using (var again = RunOnce(server, dir, SampleConfig.Document, keep: true))
            Assert.Contains(again.Log.Entries, e => e.Message.Contains("Loaded 3 assets", StringComparison.Ordinal));
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ResultsForAnotherDownload_AndARepeatedName_NeitherReachTheCache()
    {
        using var server = DevConfigServer.Start();
        using var game = PalluxGame.Start(server);
        server.Document = SampleConfig.Variant("repeated-name");
        // Initialize is called without waiting for the content, because the foreign results below
        // must come in while the cache is still waiting for its own picture.
        game.Initialize();
        game.StepUntilCompleted(); // the picture's download is under way
        var downloader = Framework.DataDownloader;
        // Both names are unknown to the configuration. The cache shares the downloader with other
        // callers, so it has to match results by name and leave these alone.
        downloader.Refuse(Still + "_other", "another download");
        downloader.Download("someone_else", server.ContentAddress + "/" + SampleConfig.BakeryStillPath);
        game.StepUntilContent();
        // The extra frames give the foreign download time to end after the cache was ready, so
        // that a late result would show up in the checks.
        game.Host.StepFrames(30);

        Assert.Equal(1, game.ContentReadies);
        Assert.Equal(SampleConfig.Still, Asset(Still).Bytes); // the first entry of the name won
        Assert.Equal(1, server.Requests.Count(r => r == "/cdn/" + SampleConfig.StillPath));
        Assert.Equal([Video, "crosspromo_bakery", Still], Assets().Select(a => a.Id));
        Assert.Contains(game.Log.Entries, e => e.Message.EndsWith("A repeated content entry was dropped: " + Still, StringComparison.Ordinal));
    }

    [Fact]
    public void Offline_TheBackedUpConfigurationKeepsTheCachedPictures()
    {
        string dir = NewFolder();
        // The server is gone before the second game starts, and that game gets an address that
        // refuses connections. Configuration and picture can then come only from the data folder.
        using (var server = DevConfigServer.Start())
            RunOnce(server, dir, SampleConfig.Document);

        using var offline = PalluxGame.Start(dataDir: dir);
        offline.InitializeAndWaitForContent();
        Assert.True(Framework.Initialized);
        Assert.Equal(SampleConfig.Still, Asset(Still).Bytes);
        Assert.Equal(0, offline.Count(LogLevel.Error));
        // Closes the game before its scope ends, so that the folder is no longer in use when it is
        // deleted.
        offline.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// One complete start: serves the document, then waits for the outcome and the content. With
    /// keep the live game is returned and the caller must dispose it; without it the game is
    /// already disposed and the result is null, so it must not be used.
    /// </summary>
    private static PalluxGame RunOnce(DevConfigServer server, string dir, string document, bool keep = false)
    {
        server.Document = document;
        var game = PalluxGame.Start(server, dataDir: dir);
        game.InitializeAndWaitForContent();
        if (keep) return game;
        game.Dispose();
        return null!;
    }

    private static string[] CdnRequests(DevConfigServer server) =>
        [.. server.Requests.Where(r => r.StartsWith("/cdn/", StringComparison.Ordinal))];

    private static ContentAsset[] Assets() => PalluxState.Current.ContentManager!.GetAllAssets();

    /// <summary>
    /// Fails the test with the id when the entry is missing, so callers can use the result without
    /// a check.
    /// </summary>
    private static ContentAsset Asset(string id)
    {
        Assert.True(Framework.GetAsset(id, out var asset), $"{id} is not cached.");
        return asset;
    }

    /// <summary>
    /// XOR with a nonzero value changes the byte whatever it was, and the clone leaves the caller's
    /// array as it is.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int index)
    {
        var copy = (byte[])bytes.Clone();
        copy[index] ^= 0x5A;
        return copy;
    }

    /// <summary>
    /// A game that is handed a folder does not delete it on Dispose, which lets runs share it and
    /// leaves the deletion to the test.
    /// </summary>
    private static string NewFolder() => Directory.CreateTempSubdirectory("supermarket-content-").FullName;
}
