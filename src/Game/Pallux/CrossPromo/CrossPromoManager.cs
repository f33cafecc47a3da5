using pallux.Config;
using pallux.Content;
using pallux.Utils;
using Platform.Storage;

namespace pallux.CrossPromo;

/// <summary>Chooses the current promotion at random among the cached promotion videos with shows left that are
/// still valid, attaches its still picture when one decodes, and raises <see cref="OnInitialized"/> at the end of
/// every feeding.</summary>
/// <remarks>Nothing in the game shows a promotion; the choice and the stored budgets still run at every start.</remarks>
public sealed class CrossPromoManager
{
    public const string VideoPrefix = "crosspromo_";
    public const string StillPrefix = "crosspromostatic_";

    private readonly PreferenceStore _prefs;
    private readonly List<ContentAsset> _assets = new();
    private CrossPromoData? _currentPromoData;

    public CrossPromoManager(PreferenceStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        _prefs = prefs;
    }

    public event Action? OnInitialized;

    public bool Ready => _currentPromoData is not null;

    public void FeedWithAssets(IReadOnlyList<ContentAsset> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var candidates = new List<ContentAsset>();
        long now = TimeUtils.NowSeconds();
        for (int i = 0; i < assets.Count; i++)
        {
            var asset = assets[i];
            if (asset.Type != ContentType.Video || !asset.Id.StartsWith(VideoPrefix, StringComparison.Ordinal)) continue;
            _assets.Add(asset);
            var data = CrossPromoData.Open(asset, _prefs);
            if (data.ShowCounter > 0 && (asset.ValidTo == 0 || asset.ValidTo > now)) candidates.Add(asset);
        }
        if (candidates.Count > 0)
        {
            var chosen = CrossPromoData.Open(candidates.RandomItem(), _prefs);
            _currentPromoData = chosen;
            string stillId = StillPrefix + chosen.VideoAsset.Id[VideoPrefix.Length..];
            for (int i = 0; i < assets.Count; i++)
            {
                if (!string.Equals(assets[i].Id, stillId, StringComparison.Ordinal)) continue;
                if (assets[i].Type == ContentType.Image && CrossPromoPictureDecoder.TryDecode(assets[i].Bytes, out var picture))
                    chosen.StaticFrame = picture;
                break;
            }
        }
        OnInitialized?.Invoke();
    }

    /// <summary>Counts a show of the current promotion and returns it; none once its budget is spent.</summary>
    public CrossPromoData? GetPromoData()
    {
        if (_currentPromoData is not { } data || data.ShowCounter <= 0) return null;
        data.ShowCounter--;
        return data;
    }

    /// <summary>A clicked promotion, and every one for the same target, is not chosen again until the
    /// configuration publishes a newer version of it.</summary>
    public void CrossPromoAdClicked(CrossPromoData? data)
    {
        if (data is null)
        {
            Logger.Error("Cross Promo Data in CrossPromoAdClicked function is null");
            return;
        }
        for (int i = 0; i < _assets.Count; i++)
        {
            if (!string.Equals(_assets[i].TargetUrl, data.VideoAsset.TargetUrl, StringComparison.Ordinal)) continue;
            CrossPromoData.Open(_assets[i], _prefs).ShowCounter = 0;
        }
    }
}
