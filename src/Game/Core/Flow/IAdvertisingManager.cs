namespace Game.Core.Flow;

/// <summary>What the game flow asks of advertising.</summary>
public interface IAdvertisingManager
{
    event Action<RewardedType, int>? OnRewardedShown;

    event Action<RewardedType>? OnRewardedFailure;

    void InitAds(bool consent);

    /// <param name="checks">The stored checkout total, this checkout included.</param>
    bool TryShowInterstitial(int checks);

    void ShowReawardedVideo(RewardedType type, int reward);

    /// <summary>Whether a rewarded video can be offered now.</summary>
    bool HasRewardedVideo();
}
