using System.Globalization;

namespace pallux.Config;

/// <summary>The remote settings the game and the ad layer read, each with the default it falls back to.</summary>
/// <remarks>A value that is present but not a whole number reads as absent (with the conversion warning), never
/// as 0: a stray "10.0" must not turn into an interstitial try at every checkout or no pause between them.</remarks>
public static class RemoteSettings
{
    /// <summary>Checkouts between interstitials, or <paramref name="current"/> when the setting gives none.</summary>
    public static int CheckoutsForInterstitial(int current) =>
        Pallux.GetMetadataValue(PalluxSettings.CheckoutsForInterstitialKey, current);

    /// <summary>The network-choice strategy number, or null for the random strategy.</summary>
    public static int? ShowType() =>
        TryRead(PalluxSettings.ShowTypeKey, out int value) ? value : null;

    /// <summary>Seconds of running time before the first interstitial.</summary>
    public static int InterstitialFirstBoot() =>
        Pallux.GetMetadataValue(PalluxSettings.InterstitialFirstBootKey, PalluxSettings.DefaultInterstitialFirstBoot);

    /// <summary>Seconds between interstitials at a location: its own setting, else the general one, else 60; below 0
    /// switches interstitials off there.</summary>
    public static int InterstitialDelay(string location)
    {
        ArgumentNullException.ThrowIfNull(location);
        string key = string.Format(CultureInfo.InvariantCulture, PalluxSettings.InterstitialLocationDelayKeyTemplate, location);
        if (TryRead(key, out int delay)) return delay;
        return Pallux.GetMetadataValue(PalluxSettings.InterstitialDelayKey, PalluxSettings.DefaultInterstitialDelay);
    }

    /// <summary>Turns a network gets before the next one.</summary>
    public static int NetworkTurns(string networkName) =>
        Pallux.GetMetadataValue(networkName, PalluxSettings.DefaultNetworkTurns);

    private static bool TryRead(string key, out int value) => Pallux.TryGetMetadataValue(key, out value);
}
