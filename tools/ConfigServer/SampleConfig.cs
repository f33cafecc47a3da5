using System.Text.Json.Nodes;

namespace ConfigServer;

/// <summary>The sample configuration document and its variants, each a case the framework must handle.</summary>
public static class SampleConfig
{
    public const string AppKey = "0123456789abcdef0123456789abcdef";

    public const string StillPath = "promo/farmstand_still.png";

    public const string BakeryStillPath = "promo/bakery_still.png";

    /// <summary>A picture the server announces in full and cuts off halfway.</summary>
    public const string TruncatedPath = "promo/truncated.png";

    /// <summary>"file" values that would leave the content host or the folder asked for.</summary>
    public static IReadOnlyList<string> EscapingFiles { get; } =
    [
        "../x.png", "promo/../../x.png", "..", "/etc/passwd", "//evil.example/x.png", "http://evil.example/x.png",
        "promo\\x.png", "promo//x.png", "promo/./x.png", "", "javascript:alert(1)", "promo/x.png?y=1", "promo/x.png#y",
        "%2e%2e/x.png",
    ];

    public const string Document = """
        {
          "app_id": "0123456789abcdef0123456789abcdef",
          "config_ts": "1766707200",
          "adn_ts": "1766707200",
          "cdn_ts": "1766707200",
          "meta_ts": "1766707200",
          "networks": [
            {"network_id": "1", "type_id": "1", "network_iid": "vendor_ads", "type_iid": "interstitial", "weight": "10"},
            {"network_id": "1", "type_id": "2", "network_iid": "vendor_ads", "type_iid": "video", "weight": "10"}
          ],
          "content": [
            {"name": "crosspromo_farmstand", "type": "video", "file": "promo/farmstand.mp4", "url": "https://example.org/games/farmstand", "validto": "1798761599", "limit": "3", "metats": "1766707200", "filets": "1766707200"},
            {"name": "crosspromostatic_farmstand", "type": "image", "file": "promo/farmstand_still.png", "url": "https://example.org/games/farmstand", "validto": "0", "limit": "0", "metats": "1766707200", "filets": "1766707200"},
            {"name": "crosspromo_bakery", "type": "video", "file": "promo/bakery.mp4", "url": "https://example.org/games/bakery", "validto": "1751241600", "limit": "5", "metats": "1766707200", "filets": "1766707200"}
          ],
          "meta": [
            {"key": "checkouts_for_interstitial", "value": "5"},
            {"key": "show_type", "value": "2"},
            {"key": "interstitial_first_boot", "value": "30"},
            {"key": "interstitial_delay", "value": "90"},
            {"key": "interstitial_gameover_delay", "value": "60"},
            {"key": "vendor_ads", "value": "2"}
          ]
        }
        """;

    /// <summary>A 1 x 1 PNG, the promotion's still picture.</summary>
    public static byte[] Still { get; } = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNk+M9QDwADhgGAWjR9awAAAABJRU5ErkJggg==");

    /// <summary>A 2 x 2 PNG, the bakery promotion's still picture.</summary>
    public static byte[] BakeryStill { get; } = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAAEElEQVR4nGM4UaEBRAwQCgAp7gWhjAnOiAAAAABJRU5ErkJggg==");

    /// <summary>The content files the server holds at start, by path under "/cdn/".</summary>
    public static IReadOnlyDictionary<string, byte[]> Files { get; } = new Dictionary<string, byte[]>
    {
        [StillPath] = Still,
        [BakeryStillPath] = BakeryStill,
    };

    public static IReadOnlyList<string> VariantNames { get; } =
    [
        "house-ads", "empty-weight", "no-content", "no-turns", "checkouts-10.0", "bad-file", "newer-filets", "no-video",
        "newer-metats", "path-escape", "truncated-body", "more-images", "repeated-name", "videos-only",
    ];

    /// <summary>The sample with one change.</summary>
    public static string Variant(string name)
    {
        var root = JsonNode.Parse(Document)!.AsObject();
        var networks = root["networks"]!.AsArray();
        var content = root["content"]!.AsArray();
        switch (name)
        {
            case "house-ads": // an interstitial network no adapter serves
                networks.Add(Network("2", "1", "house_ads", "interstitial", "5"));
                break;
            case "empty-weight": // refuses the whole document
                networks[0]!["weight"] = "";
                break;
            case "no-content": // the content cache is emptied
                root.Remove("content");
                break;
            case "no-turns":
                SetMeta(root, "vendor_ads", "0");
                break;
            case "checkouts-10.0": // present but not a whole number
                SetMeta(root, "checkouts_for_interstitial", "10.0");
                break;
            case "bad-file": // paths that would leave the content host
                content[1]!["file"] = "../x";
                content[2]!["file"] = "http://evil.example/x";
                break;
            case "newer-filets": // the farmstand files changed: downloaded again, show budget reset
                content[0]!["filets"] = "1766793600";
                content[1]!["filets"] = "1766793600";
                break;
            case "no-video": // rewarded videos have no network
                networks.RemoveAt(1);
                break;
            case "newer-metats": // the farmstand promotion's terms changed, its files did not
                content[0]!["metats"] = "1766793600";
                content[0]!["limit"] = "7";
                content[0]!["url"] = "https://example.org/games/farmstand-2";
                content[1]!["metats"] = "1766793600";
                content[1]!["validto"] = "1798761599";
                break;
            case "path-escape": // one picture entry per file value that must never be fetched
                for (int i = 0; i < EscapingFiles.Count; i++)
                    content.Add(Content($"escape_{i}", "image", EscapingFiles[i]));
                break;
            case "truncated-body":
                content.Add(Content("crosspromostatic_cut", "image", TruncatedPath));
                break;
            case "more-images": // the bakery gets a still picture too, and a picture nobody has
                content.Add(Content("crosspromostatic_bakery", "image", BakeryStillPath));
                content.Add(Content("missing_picture", "image", "promo/missing.png"));
                break;
            case "videos-only": // nothing to fetch: the cache is up to date inside its first pass
                content.RemoveAt(1);
                break;
            case "repeated-name": // two entries share a name and so a download id
                content.Add(Content("crosspromostatic_farmstand", "image", BakeryStillPath));
                break;
            default:
                throw new ArgumentException($"No variant '{name}'.", nameof(name));
        }
        return root.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
    }

    private static JsonObject Content(string name, string type, string file) => new()
    {
        ["name"] = name,
        ["type"] = type,
        ["file"] = file,
        ["url"] = "https://example.org/games/" + name,
        ["validto"] = "0",
        ["limit"] = "0",
        ["metats"] = "1766707200",
        ["filets"] = "1766707200",
    };

    private static JsonObject Network(string id, string typeId, string name, string typeName, string weight) => new()
    {
        ["network_id"] = id,
        ["type_id"] = typeId,
        ["network_iid"] = name,
        ["type_iid"] = typeName,
        ["weight"] = weight,
    };

    private static void SetMeta(JsonObject root, string key, string value)
    {
        foreach (var entry in root["meta"]!.AsArray())
        {
            if ((string?)entry!["key"] == key)
            {
                entry["value"] = value;
                return;
            }
        }
        root["meta"]!.AsArray().Add(new JsonObject { ["key"] = key, ["value"] = value });
    }
}
