namespace pallux;

/// <summary>The framework's fixed texts: address templates, preference and setting keys, ad-type names.</summary>
public static class PalluxSettings
{
    /// <summary>Follows the configuration endpoint; the application key goes in place of {0}.</summary>
    public const string ConfigPathTemplate = "/{0}/config.json";

    /// <summary>Follows a content host; a content entry's file path goes in place of {0}.</summary>
    public const string ContentPathTemplate = "/{0}";

    public const string ConfigDataId = "_pallux_config";

    public const string ConfigBackupKey = "_pallux_config_backup";

    public const string LogPrefix = "<color=white>pallux</color>:";

    public const string CacheFileName = "PalluxData.dat";

    public const string InterstitialTypeName = "interstitial";

    public const string RewardedTypeName = "video";

    public const string InterstitialLocation = "gameover";

    public const int DefaultInterstitialDelay = 60;

    public const int DefaultInterstitialFirstBoot = 60;

    public const int DefaultCheckoutsForInterstitial = 10;

    public const int DefaultNetworkTurns = 1;

    public const string CheckoutsForInterstitialKey = "checkouts_for_interstitial";

    public const string ShowTypeKey = "show_type";

    public const string InterstitialFirstBootKey = "interstitial_first_boot";

    public const string InterstitialDelayKey = "interstitial_delay";

    /// <summary>The location goes in place of {0}.</summary>
    public const string InterstitialLocationDelayKeyTemplate = "interstitial_{0}_delay";
}
