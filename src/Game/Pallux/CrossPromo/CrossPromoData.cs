using pallux.Content;

namespace pallux.CrossPromo;

/// <summary>A promotion video with its still picture, if one is cached.</summary>
public sealed class CrossPromoData
{
    public CrossPromoData(ContentAsset videoAsset) => VideoAsset = videoAsset;

    public ContentAsset VideoAsset { get; }
}
