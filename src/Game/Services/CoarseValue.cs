namespace Game.Services;

/// <summary>The attribution service's coarse conversion bands, indexing <see cref="AnalyticsManager.CoarseLabels"/>.</summary>
public enum CoarseValue
{
    LOW = 0,
    MEDIUM = 1,
    HIGH = 2,
}
