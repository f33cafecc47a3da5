/*
 * Checks how cross promotions are chosen, counted and clicked. The first two tests go through the
 * whole framework and a local server; the others feed hand-made assets straight to a
 * CrossPromoManager, with a game present for its clock and preferences. Each promotion has a show
 * budget in the preferences under its id. GetPromoData picks a candidate and takes one show off
 * that budget, so the order of calls and counter checks matters. Because the budget outlives the
 * manager, a second manager or game on the same preferences continues from it.
 */
using System.Buffers.Binary;
using ConfigServer;
using pallux.Config;
using pallux.Content;
using pallux.CrossPromo;
using Platform.Logging;
using Framework = pallux.Pallux;

namespace Game.Tests.Pallux;

public sealed class CrossPromoTests
{
    private const string Farmstand = "crosspromo_farmstand";
    private const string Bakery = "crosspromo_bakery";

    [Fact]
    public void Sample_ChoosesTheValidPromotion_WithItsStill_AndShowsNothingSoTheBudgetStays()
    {
        using var server = DevConfigServer.Start();
        using var game = PalluxGame.Start(server);
        game.InitializeAndWaitForContent();
        game.Host.StepFrames(60);

        Assert.True(Framework.CrossPromoInitialized);
        Assert.Contains("event: OnCrossPromoReady", game.Timeline);
        var prefs = game.Engine.Prefs;
        // Read before GetPromoData below, which would lower it: the full 3 shows that getting
        // ready and stepping 60 frames spend nothing.
        Assert.Equal(3, prefs.GetInt("ShowCounter_" + Farmstand));
        Assert.Equal(5, prefs.GetInt("ShowCounter_" + Bakery)); // stored, though expired
        Assert.Equal("1766707200", prefs.GetString("FileTimestamp_" + Farmstand));
        var promo = Framework.GetPromoData()!;
        Assert.Equal(Farmstand, promo.VideoAsset.Id);
        Assert.Equal((1, 1), (promo.StaticFrame!.Width, promo.StaticFrame.Height));
        Assert.Equal(0, game.Count(LogLevel.Error));
    }

    [Fact]
    public void SpentBudget_IsNotChosenAgain_UntilTheConfigurationRaisesAStamp()
    {
        using var server = DevConfigServer.Start();
        string dir = Directory.CreateTempSubdirectory("supermarket-promo-").FullName;
        using (var game = PalluxGame.Start(server, dataDir: dir))
        {
            game.InitializeAndWaitForContent();
            // The bakery promotion has expired, so each call lands on farmstand: 3, 2, 1, 0. The
            // fourth call gives null and leaves the counter at 0.
            for (int i = 0; i < 3; i++) Assert.NotNull(Framework.GetPromoData());
            Assert.Null(Framework.GetPromoData()); // spent: no show below zero
            Assert.Equal(0, game.Engine.Prefs.GetInt("ShowCounter_" + Farmstand));
        }
        using (var again = PalluxGame.Start(server, dataDir: dir))
        {
            again.InitializeAndWaitForContent();
            // The spent counter was read back from the shared folder, and the unchanged stamps
            // give no reason to refill it.
            Assert.False(Framework.CrossPromoInitialized);
            Assert.Contains("event: OnCrossPromoReady", again.Timeline); // raised without a promotion too
        }
        server.Document = SampleConfig.Variant("newer-filets");
        using (var newer = PalluxGame.Start(server, dataDir: dir))
        {
            newer.InitializeAndWaitForContent();
            Assert.True(Framework.CrossPromoInitialized);
            Assert.Equal(3, newer.Engine.Prefs.GetInt("ShowCounter_" + Farmstand));
        }
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// The first argument selects a case and is not an offset: 0 means no end time, 1 ends a second
    /// from now, and anything else ends exactly now. The last row thus shows that the end second
    /// itself no longer counts as valid.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(1, 3, true)]    // valid one more second
    [InlineData(0, 0, false)]   // no shows configured
    [InlineData(-1, 3, false)]  // ends this very second
    public void Validity_AndLimit_DecideTheCandidates(long validFromNow, int limit, bool chosen)
    {
        using var game = PalluxGame.Start();
        // The game runs on a manual clock and no frame is stepped, so the manager sees this same
        // second and the border cases cannot drift.
        long now = pallux.Utils.TimeUtils.NowSeconds();
        long validTo = validFromNow switch { 0 => 0, 1 => now + 1, _ => now };
        var manager = new CrossPromoManager(game.Engine.Prefs);
        manager.FeedWithAssets([Video(Farmstand, validTo: validTo, limit: limit)]);
        Assert.Equal(chosen, manager.Ready);
    }

    /// <summary>
    /// With a nonzero stamp, a spent budget stays spent until the stamp rises. A stamp of zero is
    /// the exception: the new manager refills the budget although the preferences still hold the 0
    /// left by the first.
    /// </summary>
    [Fact]
    public void StoredStampsOfZero_ResetTheBudgetAtEveryStart()
    {
        using var game = PalluxGame.Start();
        var asset = Video(Farmstand, limit: 2, stamp: 0);
        var first = new CrossPromoManager(game.Engine.Prefs);
        first.FeedWithAssets([asset]);
        first.GetPromoData();
        first.GetPromoData();
        Assert.Null(first.GetPromoData());

        var next = new CrossPromoManager(game.Engine.Prefs);
        next.FeedWithAssets([asset]);
        Assert.NotNull(next.GetPromoData());
    }

    /// <summary>
    /// Only the first row may attach a picture. The others fail one condition each: bytes that are
    /// no image, a header with a huge size, a file cut to 40 bytes, the type Gif or Video, and an
    /// id that names another promotion.
    /// </summary>
    public static TheoryData<string, ContentType, byte[]?, bool> Stills => new()
    {
        { "crosspromostatic_farmstand", ContentType.Image, SampleConfig.Still, true },
        { "crosspromostatic_farmstand", ContentType.Image, [1, 2, 3, 4, 5], false },
        { "crosspromostatic_farmstand", ContentType.Image, Huge(), false },
        { "crosspromostatic_farmstand", ContentType.Image, SampleConfig.Still[..40], false },
        { "crosspromostatic_farmstand", ContentType.Gif, SampleConfig.Still, false },
        { "crosspromostatic_farmstand", ContentType.Video, SampleConfig.Still, false },
        { "crosspromostatic_other", ContentType.Image, SampleConfig.Still, false },
    };

    [Theory, MemberData(nameof(Stills))]
    public void StillPicture_IsAttachedOnlyWhenItIsTheVideosImageAndDecodesWithinTheCaps(string id, ContentType type, byte[]? bytes, bool attached)
    {
        using var game = PalluxGame.Start();
        var manager = new CrossPromoManager(game.Engine.Prefs);
        manager.FeedWithAssets([Video(Farmstand), new ContentAsset { Id = id, Type = type, Bytes = bytes, FilePath = "", TargetUrl = "" }]);
        // The promotion must come back in every row; an unusable still only leaves StaticFrame
        // null and logs no error.
        var promo = manager.GetPromoData()!;
        Assert.Equal(attached, promo.StaticFrame is not null);
        Assert.Equal(0, game.Count(LogLevel.Error));
    }

    [Fact]
    public void AnImageWithThePromotionPrefix_IsNoPromotion()
    {
        using var game = PalluxGame.Start();
        var manager = new CrossPromoManager(game.Engine.Prefs);
        // Id, limit and end time stay those of a valid promotion, so the type alone is what rules
        // it out.
        manager.FeedWithAssets([Video(Farmstand) with { Type = ContentType.Image }]);
        Assert.False(manager.Ready);
    }

    [Fact]
    public void AClick_ZeroesEveryPromotionForTheSameTarget()
    {
        using var game = PalluxGame.Start();
        var manager = new CrossPromoManager(game.Engine.Prefs);
        // The first two share the default link and the bakery has its own, so a click must reach
        // across ids but stop at a different target.
        manager.FeedWithAssets([Video(Farmstand), Video("crosspromo_farmstand_short"), Video(Bakery, url: "https://example.org/b")]);
        var promo = manager.GetPromoData()!;
        manager.CrossPromoAdClicked(promo);

        var prefs = game.Engine.Prefs;
        int farm = prefs.GetInt("ShowCounter_" + Farmstand), shortOne = prefs.GetInt("ShowCounter_crosspromo_farmstand_short");
        int bakery = prefs.GetInt("ShowCounter_" + Bakery);
        // The pick is random, so both outcomes are covered. If farmstand is chosen, its counter
        // goes from 3 to 2 by the show and to 0 by the click, the short one drops from 3 to 0, and
        // the bakery keeps 3.
        if (promo.VideoAsset.Id == Bakery) Assert.Equal((3, 3, 0), (farm, shortOne, bakery));
        else Assert.Equal((0, 0, 3), (farm, shortOne, bakery));
    }

    [Theory]
    [InlineData("https://example.org/games/farmstand", true)]
    [InlineData("http://example.org/x", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("intent://example.org#Intent;end", false)]
    [InlineData("", false)]
    public void ALink_OpensOnlyForHttpAndHttps(string url, bool opens)
    {
        using var game = PalluxGame.Start();
        var manager = new CrossPromoManager(game.Engine.Prefs);
        manager.FeedWithAssets([Video(Farmstand, url: url)]);
        // A promotion with an unusable link is still offered; the scheme is judged only when the
        // link is asked for.
        Assert.Equal(opens, manager.GetPromoData()!.TryGetTargetUrl(out _));
    }

    /// <summary>
    /// The defaults describe a promotion that can be chosen: no end time, three shows and equal
    /// nonzero stamps. Tests change just the value they are about. Videos made with the default
    /// link count as the same target.
    /// </summary>
    private static ContentAsset Video(string id, long validTo = 0, int limit = 3, long stamp = 1766707200, string url = "https://example.org/games/farmstand") => new()
    {
        Id = id,
        Type = ContentType.Video,
        FilePath = "promo/" + id + ".mp4",
        TargetUrl = url,
        ShowLimit = limit,
        ValidTo = validTo,
        FileTimestamp = stamp,
        MetaTimestamp = stamp,
    };

    // A real PNG whose header claims 100000 x 100000 pixels.
    private static byte[] Huge()
    {
        var bytes = (byte[])SampleConfig.Still.Clone();
        // In a PNG the width is a big-endian integer at offset 16, after the 8-byte signature and
        // the header chunk's length and type; the height follows at 20. Writing to a clone keeps
        // the shared sample intact.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 100_000);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 100_000);
        return bytes;
    }
}
