using System.Globalization;
using pallux.Ads;
using pallux.AdsNetworks;
using pallux.Config;
using pallux.Content;
using pallux.CrossPromo;
using pallux.Utils;
using Platform.Logging;
using Platform.Scene;

namespace pallux;

/// <summary>The maker's service framework: started once per run with the application key, it fetches the
/// remote configuration (or uses the offline copy) and holds its settings, ad networks and content.</summary>
/// <remarks>The static names forward to the running game's state, so each game starts clean. Main thread only.</remarks>
public static partial class Pallux
{
    public static event Action<bool> OnInitializationCompleted
    {
        add => State.InitializationCompleted += value;
        remove => State.InitializationCompleted -= value;
    }

    public static event Action OnContentDownloaded
    {
        add => State.ContentDownloaded += value;
        remove => State.ContentDownloaded -= value;
    }

    public static event Action OnCrossPromoReady
    {
        add => State.CrossPromoReady += value;
        remove => State.CrossPromoReady -= value;
    }

    /// <summary>Where this game's framework fetches from; set before <see cref="Initialize"/>.</summary>
    public static PalluxOptions Options
    {
        get => State.Options;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (State.InitializeCalled) throw new InvalidOperationException("Set the framework's options before Initialize.");
            State.Options = value;
        }
    }

    /// <summary>True once a configuration has been parsed; never reset.</summary>
    public static bool Initialized => State.Initialized;

    public static bool DebugMode => State.DebugMode;

    /// <summary>The configuration's application key, or empty before the answer.</summary>
    public static string AppKey => State.Configuration?.ApplicationKey ?? "";

    public static bool EnableInfoLogs
    {
        get => Logger.EnableInfos;
        set => Logger.EnableInfos = value;
    }

    public static bool EnableErrorLogs
    {
        get => Logger.EnableErrors;
        set => Logger.EnableErrors = value;
    }

    /// <summary>The shared download component, made on first use (and again if its object was destroyed).</summary>
    public static PalluxDataDownloader DataDownloader
    {
        get
        {
            var state = State;
            if (state.DataDownloader is { IsDestroyed: false } downloader) return downloader;
            var engine = state.Engine;
            using (engine.BeginBuild())
            {
                var obj = engine.CreateObject("[PalluxDataDownloader]");
                state.DataDownloader = obj.AddComponent<PalluxDataDownloader>();
            }
            return state.DataDownloader;
        }
    }

    /// <summary>Starts the framework; the request leaves before this returns and the outcome comes only through
    /// <see cref="OnInitializationCompleted"/>, in a later frame.</summary>
    /// <param name="appKey">The application key; in debug mode the complete address of the document.</param>
    /// <returns>Always false.</returns>
    public static bool Initialize(string appKey, bool debugMode)
    {
        ArgumentNullException.ThrowIfNull(appKey);
        var state = State;
        if (state.InitializeCalled)
        {
            // A second start would send a second request and hand the answer over twice.
            Logger.Warning("Initialize was called again; the first call stands");
            return false;
        }
        state.InitializeCalled = true;
        state.Engine.Log.AddSecret(new Secret(appKey));
        state.DebugMode = debugMode;
        ConfigurationDownloader.OnDownloadConfigCompleted += OnConfigurationDownloaded;
        if (debugMode) ConfigurationDownloader.DownloadFromUrl(appKey);
        else ConfigurationDownloader.Download(appKey);
        return false;
    }

    private static void OnConfigurationDownloaded(ConfigurationDownloader.DownloadConfigResult result)
    {
        ConfigurationDownloader.OnDownloadConfigCompleted -= OnConfigurationDownloaded;
        var state = State;
        state.Configuration = new Configuration();
        if (!result.Success)
        {
            // The cause was logged once where it happened; being offline is normal for a player.
            Logger.Info("couldn't download any config. default behaviour is enabled.");
            PalluxAdsManager.Initialize();
            state.InitializationCompleted?.Invoke(false);
            return;
        }

        Logger.Info(ConfigurationDownloader.Dump(result.ConfigurationJson));
        Configuration configuration;
        bool parsed;
        if (result.Parsed is { } already)
        {
            configuration = already;
            parsed = true;
        }
        else
        {
            parsed = ConfigurationParser.Parse(result.ConfigurationJson, out configuration);
        }
        // A refused document still leaves what the parser read before the fault (its application key).
        state.Configuration = configuration;
        if (parsed)
        {
            Build(state, configuration);
            Logger.Info("successfully initialized");
            state.Initialized = true;
        }
        else
        {
            configuration.Metadata = null;
            Logger.Info("couldn't parse configuration json object!");
        }
        PalluxAdsManager.Initialize();
        state.InitializationCompleted?.Invoke(parsed);
    }

    private static void Build(PalluxState state, Configuration configuration)
    {
        state.AdsNetworksSystem = new AdsNetworksSystem(configuration.AdsNetworks);
        var options = state.Options;
        var content = new ContentManager(configuration.Content, state.Engine.Data?.File(PalluxSettings.CacheFileName),
            options.MaxContentEntries, options.ContentMaxBytes);
        state.ContentManager = content;
        content.OnContentDownloaded += RaiseContentDownloaded;
        var crossPromo = new CrossPromoManager(state.Engine.Prefs);
        state.CrossPromoManager = crossPromo;
        crossPromo.OnInitialized += RaiseCrossPromoReady;
        content.OnContentDownloaded += FeedCrossPromo;
        content.Process();
    }

    private static void RaiseContentDownloaded() => State.ContentDownloaded?.Invoke();

    private static void RaiseCrossPromoReady() => State.CrossPromoReady?.Invoke();

    private static void FeedCrossPromo()
    {
        var state = State;
        if (state.CrossPromoManager is { } crossPromo && state.ContentManager is { } content)
            crossPromo.FeedWithAssets(content.GetAllAssets());
    }

    /// <summary>The address of a content file on the content host (the test host in debug mode), or empty when
    /// the path could lead anywhere else.</summary>
    public static string GetUrlFromFilePath(string filePath) =>
        TryGetUrlFromFilePath(filePath, out var url, out _) ? url.AbsoluteUri : "";

    /// <summary>The host followed by "/" and the path, each segment escaped; a path that is not a plain relative
    /// one (a scheme, "..", a backslash, an empty segment) is refused, since the server chose it.</summary>
    /// <returns>false, with the reason, for a refused path.</returns>
    public static bool TryGetUrlFromFilePath(string? filePath, out Uri url, out string reason)
    {
        var options = State.Options;
        string host = State.DebugMode ? options.TestContentHost : options.ContentHost;
        return ContentPath.TryBuild(host, filePath, out url, out reason);
    }

    private static PalluxState State => PalluxState.Current;
}
