using System.Globalization;
using Game.Core.Localization;

namespace Game.People.Staff;

/// <summary>A name from the string table: the key prefix followed by a number in the range, chosen by the seed.</summary>
public sealed class NPCLocalizedNameGeneratorFromRange : NPCNameGenerator
{
    private readonly string _keyPrefix;
    private readonly int _min;
    private readonly int _max;

    /// <param name="min">The lowest number of the range.</param>
    /// <param name="max">The highest number, included; at least <paramref name="min"/>.</param>
    public NPCLocalizedNameGeneratorFromRange(string keyPrefix = "WORKER_NAME_", int min = 1, int max = 5)
    {
        ArgumentNullException.ThrowIfNull(keyPrefix);
        ArgumentOutOfRangeException.ThrowIfLessThan(max, min);
        _keyPrefix = keyPrefix;
        _min = min;
        _max = max;
    }

    /// <summary>The string-table key of the seed's name.</summary>
    public string KeyFor(int seed)
    {
        int span = _max - _min + 1;
        // Seeds are drawn non-negative; a negative one still lands inside the range.
        int remainder = ((seed % span) + span) % span;
        return _keyPrefix + (_min + remainder).ToString(CultureInfo.InvariantCulture);
    }

    public override string Generate(int seed) => LocalizationManager.GetLocalizedString(KeyFor(seed));
}
