using pallux.Ads.Networks;

namespace pallux.Ads;

/// <summary>Every adapter the build has, by the full class name a configuration may give: a fixed table, so no
/// name from outside ever picks a type by reflection.</summary>
public static class AdsNetworkRegistry
{
    public static IReadOnlyList<Entry> Adapters { get; } =
    [
        new(typeof(AdsNetworkVendor), "pallux.Ads.Networks.AdsNetworkVendor", static () => new AdsNetworkVendor()),
    ];

    /// <summary>The adapter class listed under that full name, or null.</summary>
    public static Type? ClassNamed(string fullName)
    {
        for (int i = 0; i < Adapters.Count; i++)
            if (string.Equals(Adapters[i].FullName, fullName, StringComparison.Ordinal)) return Adapters[i].Class;
        return null;
    }

    public sealed record Entry(Type Class, string FullName, Func<IAdsNetwork> Create);
}
