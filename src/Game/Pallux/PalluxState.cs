using pallux.Ads;
using pallux.AdsNetworks;
using pallux.Config;
using pallux.Content;
using pallux.CrossPromo;
using Platform.Scene;

namespace pallux;

/// <summary>One game's framework state behind the static names: the facade, its logger switches, the
/// configuration download and the ad layer all read and write it here, so a new game starts clean.</summary>
internal sealed class PalluxState : IEngineService
{
    public Engine Engine { get; private set; } = null!;

    public PalluxOptions Options { get; set; } = PalluxOptions.FromBuild();

    public bool EnableInfos { get; set; } = true;

    public bool EnableErrors { get; set; } = true;

    public bool InitializeCalled { get; set; }

    public bool Initialized { get; set; }

    public bool DebugMode { get; set; }

    public Configuration? Configuration { get; set; }

    public AdsNetworksSystem? AdsNetworksSystem { get; set; }

    public ContentManager? ContentManager { get; set; }

    public CrossPromoManager? CrossPromoManager { get; set; }

    public PalluxDataDownloader? DataDownloader { get; set; }

    public Action<bool>? InitializationCompleted { get; set; }

    public Action? ContentDownloaded { get; set; }

    public Action? CrossPromoReady { get; set; }

    public bool ConfigDownloadSubscribed { get; set; }

    public Action<ConfigurationDownloader.DownloadConfigResult>? DownloadConfigCompleted { get; set; }

    public bool AdsManagerInitialized { get; set; }

    public static PalluxState Current =>
        (Engine.Current ?? throw new InvalidOperationException("No game is running on this thread.")).Service<PalluxState>();

    public void Bind(Engine engine) => Engine = engine;
}
