/*
 * Turns the services JSON in the resource store into the list the shop sells from. Load reads and
 * deserializes the text, then puts each entry through IsValid and a check for repeated ids,
 * keeping the order of the data. Missing or unreadable data gives a warning and an empty list, so
 * callers need no null check.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Core.Catalogue;
using Platform.Logging;
using Platform.Resources;

namespace Game.Management.Services;

/// <summary>Reads the services on sale from the game's data, in page order, and refuses a service the shop could
/// charge for but never run.</summary>
public static class ServiceCatalogue
{
    public const string Path = "Catalogue/Services/services.json";

    /// <summary>
    /// Enums are written as names, but the converter also takes plain numbers, defined or not,
    /// which is why IsValid tests them again.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static List<StoreService> Load(ResourceStore resources, Log log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        if (!resources.TryReadText(Path, out var json))
        {
            log.Warning($"No services on sale: {Path} is missing");
            return new List<StoreService>();
        }
        List<StoreService>? read;
        try
        {
            read = JsonSerializer.Deserialize<List<StoreService>>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            // A parse error costs the whole list, not one entry. An entry with no kind can end
            // here too, since the abstract StoreService cannot be created.
            log.Warning($"{Path} unreadable: {e.Message}");
            return new List<StoreService>();
        }
        var services = new List<StoreService>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in read ?? [])
        {
            if (s is null) continue;
            // Validity is tested first, so a refused entry does not reserve its id; of two valid
            // entries with one id, the first is kept.
            if (IsValid(s, out string why) && ids.Add(s.ServiceID)) services.Add(s);
            else log.Warning($"Service '{s.ServiceID}' refused: {(why.Length > 0 ? why : "its id is taken")}");
        }
        return services;
    }

    /// <summary>A known duration kind and currency, a price and level that are not negative, a positive duration.</summary>
    public static bool IsValid(StoreService s, out string why)
    {
        ArgumentNullException.ThrowIfNull(s);
        // The first failing test gives the reason. Duration counts only for timed services, where
        // zero is refused; a price of 0 passes.
        why = string.IsNullOrEmpty(s.ServiceID) ? "no id"
            : !Enum.IsDefined(s.ServiceType) ? $"unknown kind {(int)s.ServiceType}"
            : s.PriceType is not (PriceType.Money or PriceType.Premium) ? $"unknown currency {(int)s.PriceType}"
            : s.Price < 0 || s.RequiredStoreLevel < 0 ? "a negative price or level"
            : s.ServiceType == StoreServiceType.TimeBasedService && s.TimeBasedServiceDuration.AsTimeSpan() <= TimeSpan.Zero ? "no duration"
            : string.Empty;
        return why.Length == 0;
    }
}
