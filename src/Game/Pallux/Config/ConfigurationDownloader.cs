using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using pallux.Utils;

namespace pallux.Config;

/// <summary>Fetches the remote configuration, keeps the offline copy and falls back to it.</summary>
/// <remarks>A downloaded document replaces the offline copy only once it parses; an answer that cannot be
/// read or parsed (an empty body, a captive portal's page, a truncated text) is a failed download, so the
/// offline copy is used in its place.</remarks>
public static class ConfigurationDownloader
{
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        Converters = { new ScalarTextConverter() },
    };

    private static readonly JsonSerializerOptions DumpOptions = new()
    {
        Converters = { new ScalarTextConverter() },
        WriteIndented = true,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static event Action<DownloadConfigResult> OnDownloadConfigCompleted
    {
        add => PalluxState.Current.DownloadConfigCompleted += value;
        remove => PalluxState.Current.DownloadConfigCompleted -= value;
    }

    /// <summary>Requests the application's document from the configuration endpoint.</summary>
    public static void Download(string appKey)
    {
        ArgumentNullException.ThrowIfNull(appKey);
        var state = PalluxState.Current;
        string endpoint = state.Options.ConfigEndpoint.TrimEnd('/');
        string url = endpoint + string.Format(CultureInfo.InvariantCulture, PalluxSettings.ConfigPathTemplate, Uri.EscapeDataString(appKey));
        if (!IsAllowedEndpoint(endpoint))
        {
            Subscribe(state);
            Pallux.DataDownloader.Refuse(PalluxSettings.ConfigDataId, "the configuration endpoint must be an https address (http only for loopback)");
            return;
        }
        DownloadFromUrl(url);
    }

    /// <summary>Requests the document at a complete address (debug mode).</summary>
    public static void DownloadFromUrl(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        var state = PalluxState.Current;
        Subscribe(state);
        Pallux.DataDownloader.Download(PalluxSettings.ConfigDataId, url, state.Options.ConfigTimeout, state.Options.ConfigMaxBytes);
    }

    /// <summary>Reads a document text; with <paramref name="doBackup"/>, a text that also parses becomes the
    /// offline copy, and one that does not is refused.</summary>
    /// <returns>false for an empty or unreadable text (logged, except the empty one) or, with
    /// <paramref name="doBackup"/>, one the parser refuses.</returns>
    public static bool LoadJson(string? json, out ConfigurationJson configJson, bool doBackup) =>
        TryLoad(json, doBackup, out configJson, out _);

    internal static bool IsAllowedEndpoint(string endpoint) =>
        Uri.TryCreate(endpoint, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The document as the log may show it: indented, without "app_id".</summary>
    internal static string Dump(ConfigurationJson json)
    {
        string? appId = json.AppId;
        json.AppId = null;
        try
        {
            return JsonSerializer.Serialize(json, DumpOptions);
        }
        finally
        {
            json.AppId = appId;
        }
    }

    private static bool TryLoad(string? json, bool doBackup, out ConfigurationJson configJson, out Configuration? parsed)
    {
        configJson = new ConfigurationJson();
        parsed = null;
        if (string.IsNullOrEmpty(json)) return false;
        try
        {
            if (JsonSerializer.Deserialize<ConfigurationJson>(json, ReadOptions) is not { } read)
            {
                Logger.Warning("the configuration document is empty");
                return false;
            }
            configJson = read;
        }
        catch (JsonException e)
        {
            Logger.Warning(e.Message);
            return false;
        }
        if (!doBackup) return true;
        if (!ConfigurationParser.Parse(configJson, out var configuration))
        {
            configJson = new ConfigurationJson();
            return false;
        }
        parsed = configuration;
        ConfigurationBackup.SubmitConfig(json);
        return true;
    }

    private static void Subscribe(PalluxState state)
    {
        // One request per run: a second call must not hand the answer over twice.
        if (state.ConfigDownloadSubscribed) return;
        state.ConfigDownloadSubscribed = true;
        Pallux.DataDownloader.OnDataDownloadCompleted += OnDownloadCompleted;
    }

    private static void OnDownloadCompleted(PalluxDataDownloader.DownloadedData downloadedData)
    {
        if (downloadedData.DataId != PalluxSettings.ConfigDataId) return;

        bool ok = false;
        ConfigurationJson configJson = new();
        Configuration? parsed = null;
        if (downloadedData.Success && downloadedData.Data is { } body)
        {
            string text = Encoding.UTF8.GetString(body).TrimStart('\uFEFF');
            if (text.Length == 0) Logger.Warning("error occurred while downloading: the answer is empty");
            ok = TryLoad(text, doBackup: true, out configJson, out parsed);
        }
        if (!ok)
        {
            Logger.Info("Couldn't download config file, trying to reach a backup");
            ok = TryLoad(ConfigurationBackup.GetLastSavedConfig(), doBackup: false, out configJson, out parsed);
        }

        var state = PalluxState.Current;
        Pallux.DataDownloader.OnDataDownloadCompleted -= OnDownloadCompleted;
        state.ConfigDownloadSubscribed = false;
        state.DownloadConfigCompleted?.Invoke(new DownloadConfigResult(ok, ok ? configJson : new ConfigurationJson()) { Parsed = parsed });
    }

    /// <param name="Success">A document could be read, from the download or from the offline copy.</param>
    public readonly record struct DownloadConfigResult(bool Success, ConfigurationJson ConfigurationJson)
    {
        /// <summary>The downloaded document's configuration, already parsed to decide the offline copy; null for
        /// the offline copy, which the facade parses itself.</summary>
        internal Configuration? Parsed { get; init; }
    }
}
