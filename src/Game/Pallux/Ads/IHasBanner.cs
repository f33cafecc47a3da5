namespace pallux.Ads;

/// <summary>An adapter that shows banners; none does yet.</summary>
public interface IHasBanner
{
    bool ShowBanner();

    void HideBanner();
}
