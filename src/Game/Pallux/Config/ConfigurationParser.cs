/*
 * Checks and converts the texts of a ConfigurationJson into typed values, stopping at the first
 * fault that refuses the document. Parse runs the steps in order: timestamps, networks, content,
 * settings. The TryRead helpers return false with a reason that names the key and its place, and
 * the step that called them logs it. No state is kept between calls; results are written to the
 * Configuration that Parse creates, which is therefore partly filled after a refusal.
 */
using System.Globalization;
using pallux.Utils;

namespace pallux.Config;

/// <summary>Turns a read document into a <see cref="Configuration"/>, in a fixed order.</summary>
/// <remarks>Numbers are read in the invariant culture (a device with a decimal comma would otherwise read a
/// weight of "0.5" as 5). A bad timestamp, network or missing list refuses the document; a bad content entry
/// keeps what was read of it and the parser goes on.</remarks>
public static class ConfigurationParser
{
    // Longer server values are cut in log lines.
    private const int ShownValueLength = 40;

    /// <summary>
    /// Returns false when the document is refused, after logging one warning. The configuration is
    /// set in both cases, so a caller must check the result before relying on it.
    /// ConfigurationDownloader replaces the offline copy only after a true here.
    /// </summary>
    public static bool Parse(ConfigurationJson json, out Configuration configuration)
    {
        ArgumentNullException.ThrowIfNull(json);
        configuration = new Configuration { ApplicationKey = json.AppId ?? "" };

        // The chain stops at the first bad timestamp, so reason describes that one. The values go
        // to locals first: if "cdn_ts" is bad, the two good ones before it are not stored either.
        if (!TryReadLong(json.ConfigTs, "\"config_ts\"", out long configTs, out string reason)
            || !TryReadLong(json.AdnTs, "\"adn_ts\"", out long adnTs, out reason)
            || !TryReadLong(json.CdnTs, "\"cdn_ts\"", out long cdnTs, out reason)
            || !TryReadLong(json.MetaTs, "\"meta_ts\"", out long metaTs, out reason))
        {
            Logger.Warning($"timestamps parser error: {reason}");
            return false;
        }
        configuration.ConfigurationTimestamp = configTs;
        configuration.AdsNetworksTimestamp = adnTs;
        configuration.ContentTimestamp = cdnTs;
        configuration.MetadataTimestamp = metaTs;

        if (!TryParseNetworks(json.Networks, configuration, out reason))
        {
            Logger.Warning($"ads network parser error: {reason}");
            return false;
        }

        // Content comes before the check for "meta", so a document refused for a missing "meta"
        // still has its networks and content filled in.
        if (json.Content is { } content) configuration.Content = ParseContent(content);

        if (json.Meta is not { } meta)
        {
            Logger.Warning("meta parser error: \"meta\" is missing");
            return false;
        }
        var settings = new List<MetadataEntry>(meta.Length);
        for (int i = 0; i < meta.Length; i++)
        {
            // Null elements are dropped, so the list can be shorter than the array. A null key or
            // value becomes an empty text.
            if (meta[i] is { } entry) settings.Add(new MetadataEntry(entry.Key ?? "", entry.Value ?? ""));
        }
        configuration.Metadata = settings;
        return true;
    }

    /// <summary>"image", "gif" and "video" exactly; anything else, a missing type included, is unknown.</summary>
    public static ContentType ParseContentType(string? typeString) => typeString switch
    {
        "image" => ContentType.Image,
        "gif" => ContentType.Gif,
        "video" => ContentType.Video,
        _ => ContentType.Unknown,
    };

    private static bool TryParseNetworks(ConfigurationJson.NetworkJson?[]? networks, Configuration configuration, out string reason)
    {
        if (networks is null)
        {
            reason = "\"networks\" is missing";
            return false;
        }
        // The array gets its full length before any element is read. With three networks and a
        // fault in the second, index 0 is filled and indexes 1 and 2 keep default values, whose
        // names are null.
        configuration.AdsNetworks = new AdsNetworkInfo[networks.Length];
        for (int i = 0; i < networks.Length; i++)
        {
            // The index counts from 0, so a third network without a weight gives: "weight" of
            // network 2 is missing.
            string where = string.Create(CultureInfo.InvariantCulture, $" of network {i}");
            if (networks[i] is not { } network)
            {
                reason = string.Create(CultureInfo.InvariantCulture, $"network {i} is empty");
                return false;
            }
            if (!TryReadInt(network.NetworkId, "\"network_id\"" + where, out int id, out reason)
                || !TryReadInt(network.TypeId, "\"type_id\"" + where, out int typeId, out reason)
                || !TryReadWeight(network.Weight, "\"weight\"" + where, out double weight, out reason))
            {
                return false;
            }
            configuration.AdsNetworks[i] = new AdsNetworkInfo(id, typeId, network.NetworkIid ?? "", network.TypeIid ?? "", weight);
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// Keeps one entry per element, at the same index, and cannot refuse the document. A null
    /// element becomes an entry with empty texts, the type Unknown and zero numbers, without a
    /// warning.
    /// </summary>
    private static ContentEntry[] ParseContent(ConfigurationJson.ContentJson?[] content)
    {
        var entries = new ContentEntry[content.Length];
        for (int i = 0; i < content.Length; i++)
        {
            var item = content[i];
            var entry = new ContentEntry
            {
                Name = item?.Name ?? "",
                Type = ParseContentType(item?.Type),
                FilePath = item?.File ?? "",
                Url = item?.Url ?? "",
            };
            // The entry is passed by ref so that numbers read before a bad one survive; it is
            // stored below whether or not the read succeeded.
            if (item is not null && !TryReadNumbers(item, ref entry, out string reason))
                Logger.Warning("content parse error: " + reason);
            entries[i] = entry;
        }
        return entries;
    }

    // Each number only when present, in this order; a bad one leaves it and the rest at 0.
    private static bool TryReadNumbers(ConfigurationJson.ContentJson item, ref ContentEntry entry, out string reason)
    {
        string where = " of content \"" + Shown(entry.Name) + "\"";
        reason = "";
        // Only null counts as absent. An empty text is a bad number and ends the reading: with
        // "validto" of "100" and "limit" of "", ValidTo is 100, Limit is 0 and both timestamps
        // stay unread.
        if (item.ValidTo is not null)
        {
            if (!TryReadLong(item.ValidTo, "\"validto\"" + where, out long validTo, out reason)) return false;
            entry = entry with { ValidTo = validTo };
        }
        if (item.Limit is not null)
        {
            if (!TryReadInt(item.Limit, "\"limit\"" + where, out int limit, out reason)) return false;
            entry = entry with { Limit = limit };
        }
        if (item.MetaTs is not null)
        {
            if (!TryReadLong(item.MetaTs, "\"metats\"" + where, out long metaTs, out reason)) return false;
            entry = entry with { MetaTimestamp = metaTs };
        }
        if (item.FileTs is not null)
        {
            if (!TryReadLong(item.FileTs, "\"filets\"" + where, out long fileTs, out reason)) return false;
            entry = entry with { FileTimestamp = fileTs };
        }
        return true;
    }

    private static bool TryReadLong(string? text, string name, out long value, out string reason)
    {
        reason = "";
        // Accepts a leading sign and surrounding spaces, but no decimal point or group separators.
        // Null, empty and out-of-range texts return false rather than throw, and Why tells them
        // apart.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        reason = Why(text, name, "a 64-bit whole number");
        return false;
    }

    private static bool TryReadInt(string? text, string name, out int value, out string reason)
    {
        reason = "";
        // The range is that of a 32-bit number, so "3000000000" is refused here though TryReadLong
        // would take it.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        reason = Why(text, name, "a 32-bit whole number");
        return false;
    }

    // A weight that is not finite, or below 0, would make every weighted pick fail or lean.
    private static bool TryReadWeight(string? text, string name, out double value, out string reason)
    {
        reason = "";
        // The style allows a decimal point and an exponent but no group separators, so "0.5" and
        // "5e-1" both give 0.5 and "0,5" is refused. "NaN" parses as a double, which is why the
        // finite check follows.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value) && value >= 0)
            return true;
        reason = Why(text, name, "a finite number of 0 or more");
        return false;
    }

    /// <summary>
    /// Called only after a failed read. A text of spaces matches neither of the first two cases and
    /// is quoted as a wrong value.
    /// </summary>
    private static string Why(string? text, string name, string expected) => text switch
    {
        null => $"{name} is missing",
        "" => $"{name} is empty",
        _ => $"{name} is not {expected}: \"{Shown(text)}\"",
    };

    /// <summary>
    /// A text of 40 characters is shown whole; one of 41 becomes its first 40 and three dots.
    /// </summary>
    private static string Shown(string text) => text.Length <= ShownValueLength ? text : text[..ShownValueLength] + "...";
}
