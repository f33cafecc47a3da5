using pallux.Content;

namespace pallux.CrossPromo;

/// <summary>Chooses the current promotion among the cached promotion videos and raises
/// <see cref="OnInitialized"/> at the end of every feeding.</summary>
/// <remarks>The choice and the stored show budgets join later; until then no promotion is current.</remarks>
public sealed class CrossPromoManager
{
    private readonly CrossPromoData? _currentPromoData = null;

    public event Action? OnInitialized;

    public bool Ready => _currentPromoData is not null;

    public void FeedWithAssets(IReadOnlyList<ContentAsset> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        OnInitialized?.Invoke();
    }

    public CrossPromoData? GetPromoData() => _currentPromoData;

    public void CrossPromoAdClicked(CrossPromoData? data)
    {
    }
}
