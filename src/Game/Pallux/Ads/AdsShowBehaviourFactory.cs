using pallux.Config;

namespace pallux.AdsNetworks;

/// <summary>Turns the remote setting "show_type" into a strategy: 0 to 3, anything else (or none) random.</summary>
public static class AdsShowBehaviourFactory
{
    public static IAdsShowBehaviour Create()
    {
        return RemoteSettings.ShowType() switch
        {
            1 => new AdsShowBehaviourWeightIsPriority(),
            2 => new AdsShowBehaviourWeightIsPriorityAndSpecified(),
            3 => new AdsShowBehaviourWeightIsPriorityAndForce(),
            _ => new AdsShowBehaviourRandom(),
        };
    }

    /// <summary>A copy sorted heaviest first; equal weights keep the configuration's order.</summary>
    internal static AdsNetworkInfo[] SortedByWeight(AdsNetworkInfo[] networks)
    {
        var sorted = new AdsNetworkInfo[networks.Length];
        Array.Copy(networks, sorted, networks.Length);
        // Insertion sort: stable, and a group holds a handful of networks.
        for (int i = 1; i < sorted.Length; i++)
        {
            var n = sorted[i];
            int j = i - 1;
            while (j >= 0 && sorted[j].Weight < n.Weight)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = n;
        }
        return sorted;
    }
}
