using ConfigServer;
using pallux;
using Framework = pallux.Pallux;
using pallux.AdsNetworks;
using pallux.Config;
using Platform.Scene;
using Platform.Vendors;

namespace Game.Tests.Ads;

/// <summary>Sets a game's framework up from a configuration text, as a handled answer would, and drives the
/// local ad service.</summary>
internal static class AdsHelper
{
    /// <summary>The sample document with its "networks" and "meta" replaced.</summary>
    public static string Document(string networks, params (string Key, string Value)[] meta)
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(SampleConfig.Document)!.AsObject();
        root["networks"] = System.Text.Json.Nodes.JsonNode.Parse(networks);
        var list = new System.Text.Json.Nodes.JsonArray();
        foreach (var (key, value) in meta) list.Add(new System.Text.Json.Nodes.JsonObject { ["key"] = key, ["value"] = value });
        root["meta"] = list;
        return root.ToJsonString();
    }

    public static string Network(string id, string typeId, string name, string type, string weight) =>
        $$"""{"network_id": "{{id}}", "type_id": "{{typeId}}", "network_iid": "{{name}}", "type_iid": "{{type}}", "weight": "{{weight}}"}""";

    /// <summary>Parses the document into the running game's framework and starts the ad layer over it.</summary>
    public static void UseConfiguration(this Engine engine, string json, bool startAds = true)
    {
        engine.MakeCurrent();
        ConfigurationDownloader.LoadJson(json, out var document, doBackup: false);
        Assert.True(ConfigurationParser.Parse(document, out var configuration), "The document was refused.");
        var state = PalluxState.Current;
        state.Configuration = configuration;
        state.AdsNetworksSystem = new AdsNetworksSystem(configuration.AdsNetworks);
        state.Initialized = true;
        if (!startAds) return;
        PalluxAdsManager.SetIdForAd("vendor_ads", typeof(pallux.Ads.Networks.AdsNetworkVendor));
        PalluxAdsManager.Initialize();
    }

    public static AdService Ads(this Engine engine) => engine.Service<AdService>();

    /// <summary>Steps until the game can offer a rewarded video; the ad service starts only once the configuration
    /// request has ended, which takes wall time, so the budget is in wall seconds.</summary>
    public static void StepUntilVideoLoaded(this TestGame game)
    {
        var ads = game.Manager.Services.AdvertisingManager;
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!ads.HasRewardedVideo() && wall.Elapsed.TotalSeconds < 20)
        {
            game.StepFrame();
            Thread.Yield();
        }
        Assert.True(ads.HasRewardedVideo(), "No rewarded video loaded.");
    }

    /// <summary>Names the next networks the mediation answers for the type.</summary>
    public static string[] NextNetworks(string type, int count)
    {
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = Framework.NextAdNetworkForType(type).NetworkName;
        return names;
    }
}
