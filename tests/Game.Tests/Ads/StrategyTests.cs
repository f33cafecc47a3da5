/*
 * Checks the order in which the mediation hands out ad networks under each show_type, and how it
 * groups networks by type. Each test writes a small network list, loads it with the ad layer off
 * and reads the next names through NextNetworks. Each read advances the rotation, so the number
 * and order of reads are part of the test.
 */
using Game.Tests.Pallux;
using Framework = pallux.Pallux;
using static Game.Tests.Ads.AdsHelper;

namespace Game.Tests.Ads;

public sealed class StrategyTests
{
    private static string Three => "[" + Network("1", "1", "A", "interstitial", "5") + "," + Network("2", "1", "B", "interstitial", "10")
        + "," + Network("3", "1", "C", "interstitial", "5") + "]";

    private static string Two(string weightA = "1", string weightB = "2") =>
        "[" + Network("1", "1", "vendor_ads", "interstitial", weightA) + "," + Network("2", "1", "B", "interstitial", weightB) + "]";

    [Fact]
    public void Cyclic_StartsWithTheHeaviest_EqualWeightsInTheirOrder()
    {
        using var game = PalluxGame.Start();
        game.Engine.UseConfiguration(Document(Three, ("show_type", "1")), startAds: false);
        Assert.Equal(["B", "A", "C", "B", "A", "C"], NextNetworks("interstitial", 6));
    }

    /// <summary>
    /// With show_type 2 the lighter vendor_ads (weight 1) comes before B (weight 2). A meta entry
    /// named after a network sets how many picks in a row it gets: "3" gives three vendor_ads and
    /// then one B, and "0" leaves vendor_ads out of the rotation.
    /// </summary>
    [Theory]
    [InlineData(null, "vendor_ads,B,vendor_ads,B,vendor_ads,B,vendor_ads,B")]
    [InlineData("3", "vendor_ads,vendor_ads,vendor_ads,B,vendor_ads,vendor_ads,vendor_ads,B")]
    [InlineData("x", "vendor_ads,B,vendor_ads,B,vendor_ads,B,vendor_ads,B")]  // unreadable reads as absent: one turn
    [InlineData("0", "B,B,B,B,B,B,B,B")]
    public void Turns_FromTheLightestUp_AsManyAsTheSettingSays(string? turns, string expected)
    {
        using var game = PalluxGame.Start();
        var meta = turns is null ? new[] { ("show_type", "2") } : [("show_type", "2"), ("vendor_ads", turns)];
        game.Engine.UseConfiguration(Document(Two(), meta), startAds: false);
        Assert.Equal(expected.Split(','), NextNetworks("interstitial", 8));
    }

    [Fact]
    public void Turns_NoNetworkHasATurn_EndsWithNone_InsteadOfRecursingForever()
    {
        using var game = PalluxGame.Start();
        game.Engine.UseConfiguration(Document(Two(), ("show_type", "2"), ("vendor_ads", "0"), ("B", "0")), startAds: false);
        // With both networks at 0 turns the search has to stop by itself. It answers with network
        // id -1 and logs one message.
        var next = Framework.NextAdNetworkForType("interstitial");
        Assert.Equal((-1, ""), (next.NetworkId, next.NetworkName));
        Assert.Equal(1, game.CountContaining("couldn't find ad type by id."));
    }

    [Fact]
    public void Force_StaysUntilAFailure_ASuccessStartsAgain_TheHeaviestFailingRefills()
    {
        using var game = PalluxGame.Start();
        // With show_type 3 the lightest network, vendor_ads at 5, is served again and again. Its
        // failure moves the choice to B, and a success of B goes back to vendor_ads. Once both
        // have failed, the round starts over with vendor_ads.
        game.Engine.UseConfiguration(Document(Two("5", "10"), ("show_type", "3")), startAds: false);
        Assert.Equal(["vendor_ads", "vendor_ads"], NextNetworks("interstitial", 2));
        Framework.ReportAdNetworkFail("interstitial", "vendor_ads");
        Assert.Equal(["B"], NextNetworks("interstitial", 1));
        Framework.ReportAdNetworkSuccess("interstitial", "B");
        Assert.Equal(["vendor_ads"], NextNetworks("interstitial", 1));
        Framework.ReportAdNetworkFail("interstitial", "vendor_ads");
        Framework.ReportAdNetworkFail("interstitial", "B");
        Assert.Equal(["vendor_ads"], NextNetworks("interstitial", 1));
    }

    [Theory]
    [InlineData("9")]
    [InlineData("-1")]
    public void Random_OutsideTheKnownTypes_PicksByWeight(string showType)
    {
        using var game = PalluxGame.Start();
        game.Engine.UseConfiguration(Document(Two("1", "3"), ("show_type", showType)), startAds: false);
        int b = NextNetworks("interstitial", 10000).Count(n => n == "B");
        // Weights 1 and 3 give B three quarters of the picks, about 7500 of 10000. The standard
        // deviation is about 43, so a margin of 300 is nearly seven deviations and chance will
        // hardly ever break the test.
        Assert.InRange(b, 7200, 7800);
    }

    [Fact]
    public void Random_AllWeightsZero_EveryPickFails()
    {
        using var game = PalluxGame.Start();
        game.Engine.UseConfiguration(Document(Two("0", "0")), startAds: false);
        Assert.Equal(["", ""], NextNetworks("interstitial", 2));
    }

    [Fact]
    public void Groups_FollowTheFirstAppearanceOfEachType_AndARepeatedIdIsListedOnce()
    {
        using var game = PalluxGame.Start();
        string networks = "[" + Network("1", "5", "A", "five", "1") + "," + Network("2", "3", "B", "three", "1") + ","
            + Network("1", "5", "A2", "five", "1") + "]";
        game.Engine.UseConfiguration(Document(networks), startAds: false);
        // Type 5 comes before type 3 because it appears first in the document; the ids are not
        // sorted.
        Assert.Equal([(5, "five"), (3, "three")], Framework.SupportedAdsTypes.Select(t => (t.TypeId, t.TypeName)));
        Assert.Equal(["A", "A2"], Framework.GetSupportedAdsNetworksForType("five")!.Select(n => n.NetworkName));
        // Network id 1 occurs twice, as A and A2. The type's own list keeps both entries, while
        // the overall list has the id once, under its first name.
        Assert.Equal([(1, "A"), (2, "B")], Framework.SupportedAdsNetworks.Select(n => (n.NetworkId, n.NetworkName)));
    }
}
