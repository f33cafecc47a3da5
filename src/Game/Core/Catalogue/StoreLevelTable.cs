namespace Game.Core.Catalogue;

/// <summary>The checkouts-per-level table: entry L is the total of paid checkouts at which stored level L
/// is left for L + 1. Beyond its end the last step repeats.</summary>
public sealed class StoreLevelTable
{
    private readonly int[] _checkoutsForLevel;

    /// <param name="checkoutsForLevel">Strictly increasing, at least two entries.</param>
    public StoreLevelTable(IReadOnlyList<int> checkoutsForLevel)
    {
        ArgumentNullException.ThrowIfNull(checkoutsForLevel);
        if (!IsValid(checkoutsForLevel))
            throw new ArgumentException("The table needs two or more strictly increasing positive entries.", nameof(checkoutsForLevel));
        _checkoutsForLevel = [.. checkoutsForLevel];
    }

    public IReadOnlyList<int> CheckoutsForLevel => _checkoutsForLevel;

    public static bool IsValid(IReadOnlyList<int> table)
    {
        if (table.Count < 2 || table[0] <= 0) return false;
        for (int i = 1; i < table.Count; i++)
            if (table[i] <= table[i - 1]) return false;
        return true;
    }

    /// <summary>The checkouts at which the stored level is left for the next one.</summary>
    public long GetCheckoutsForLevel(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        int n = _checkoutsForLevel.Length;
        if (level < n) return _checkoutsForLevel[level];
        long step = _checkoutsForLevel[n - 1] - _checkoutsForLevel[n - 2];
        return _checkoutsForLevel[n - 1] + (level - n + 1) * step;
    }

    /// <summary>The checkouts at which the stored level was reached: 0 for level 0.</summary>
    public long GetLowerBound(int level) => level <= 0 ? 0 : GetCheckoutsForLevel(level - 1);

    /// <summary>Progress through the level, 0 to 1 (clamped: a level raised by other means can sit outside).</summary>
    public float GetProgress(int level, long checkouts)
    {
        long lower = GetLowerBound(level);
        long target = GetCheckoutsForLevel(level);
        return Math.Clamp((float)(checkouts - lower) / (target - lower), 0f, 1f);
    }
}
