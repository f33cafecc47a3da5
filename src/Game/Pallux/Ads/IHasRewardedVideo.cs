namespace pallux.Ads;

/// <summary>An adapter that shows rewarded videos; the completion says whether it was watched to its end.</summary>
public interface IHasRewardedVideo
{
    bool ShowRewardedVideo(Action<bool> onComplete, Action onFailed);

    void PreloadRewardedVideos();

    bool HasRewardedVideo();
}
