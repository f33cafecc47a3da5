/*
 * Fetches the tool list as JSON text through the resource store and turns it into objects in file
 * order. Missing or malformed data is logged as a warning and gives an empty list, so a caller can
 * loop over the result in either case.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Platform.Logging;
using Platform.Resources;

namespace Game.Management.Tools;

/// <summary>Reads the tools on sale from the game's data, in page order.</summary>
public static class StoreItemCatalogue
{
    public const string Path = "Catalogue/StoreItems/store_items.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static List<StoreItemData> Load(ResourceStore resources, Log log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        if (!resources.TryReadText(Path, out var json))
        {
            log.Warning($"No tools on sale: {Path} is missing");
            return new List<StoreItemData>();
        }
        try
        {
            // One malformed entry empties the whole list, since the exception abandons the parse;
            // the JSON literal null parses without one, hence the fallback.
            return JsonSerializer.Deserialize<List<StoreItemData>>(json, Options) ?? new List<StoreItemData>();
        }
        catch (JsonException e)
        {
            log.Warning($"{Path} unreadable: {e.Message}");
            return new List<StoreItemData>();
        }
    }
}
