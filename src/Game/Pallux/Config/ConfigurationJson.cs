/*
 * Carries the configuration document between the JSON reader and the parser.
 * ConfigurationDownloader deserializes into it, and ConfigurationParser.Parse then turns it into a
 * Configuration. Numbers stay text here, so the parser alone decides their format and range and
 * can quote a bad value in its log line. A key the document lacks leaves its property null, which
 * the parser reports as missing, apart from an empty text.
 */
using System.Text.Json.Serialization;

namespace pallux.Config;

/// <summary>The configuration document as read: one text per key, every key optional.</summary>
/// <remarks>A class, not a record: a record's text would print "app_id", which holds the application key.</remarks>
public sealed class ConfigurationJson
{
    /// <summary>
    /// ConfigurationDownloader.Dump sets this to null while it serializes, which drops the key from
    /// the output, and then puts the value back.
    /// </summary>
    [JsonPropertyName("app_id")]
    public string? AppId { get; set; }

    [JsonPropertyName("config_ts")]
    public string? ConfigTs { get; set; }

    [JsonPropertyName("adn_ts")]
    public string? AdnTs { get; set; }

    [JsonPropertyName("cdn_ts")]
    public string? CdnTs { get; set; }

    [JsonPropertyName("meta_ts")]
    public string? MetaTs { get; set; }

    /// <summary>
    /// A null list refuses the document, and so does a null element in it; an empty list is
    /// accepted.
    /// </summary>
    [JsonPropertyName("networks")]
    public NetworkJson?[]? Networks { get; set; }

    /// <summary>
    /// Optional: null skips the content step, and a null element still yields a blank entry at its
    /// index.
    /// </summary>
    [JsonPropertyName("content")]
    public ContentJson?[]? Content { get; set; }

    /// <summary>
    /// Null refuses the document, while a null element is only skipped.
    /// </summary>
    [JsonPropertyName("meta")]
    public MetaJson?[]? Meta { get; set; }

    public sealed class NetworkJson
    {
        [JsonPropertyName("network_id")]
        public string? NetworkId { get; set; }

        [JsonPropertyName("type_id")]
        public string? TypeId { get; set; }

        [JsonPropertyName("network_iid")]
        public string? NetworkIid { get; set; }

        [JsonPropertyName("type_iid")]
        public string? TypeIid { get; set; }

        [JsonPropertyName("weight")]
        public string? Weight { get; set; }
    }

    public sealed class ContentJson
    {
        [JsonPropertyName("name")]
        public string? Name { get; set; }

        [JsonPropertyName("type")]
        public string? Type { get; set; }

        [JsonPropertyName("file")]
        public string? File { get; set; }

        [JsonPropertyName("url")]
        public string? Url { get; set; }

        [JsonPropertyName("validto")]
        public string? ValidTo { get; set; }

        [JsonPropertyName("limit")]
        public string? Limit { get; set; }

        [JsonPropertyName("metats")]
        public string? MetaTs { get; set; }

        [JsonPropertyName("filets")]
        public string? FileTs { get; set; }
    }

    public sealed class MetaJson
    {
        [JsonPropertyName("key")]
        public string? Key { get; set; }

        [JsonPropertyName("value")]
        public string? Value { get; set; }
    }
}
