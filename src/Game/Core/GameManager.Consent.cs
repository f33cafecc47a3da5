using Brenholt.GDPR;
using Game.Core.Flow;

namespace Game.Core;

// The consent panel re-opened from the settings, and the rewarded adverts.
public sealed partial class GameManager
{
    /// <summary>The settings' privacy control: re-opens the consent panel; accepting announces the new choices.</summary>
    public void ShowGDPRFromOptions()
    {
        GDPRMain.SetOnFilledConsentsAction(OnGDPRChanged);
        // A player stored as under age gets no panel, so no lock either.
        if (GDPRMain.IsPlayerInAppropriateAge()) LockForConsent(true);
        GDPRMain.EnableGdprPanel();
    }

    public void OnGDPRChanged()
    {
        LockForConsent(false);
        bool analytics = GDPRMain.IsAnalyticsConsent();
        bool ads = GDPRMain.IsAdvertisementConsent();
        Services.AnalyticsManager.OnConsentsUpdate(analytics, ads);
        OnAnalyticsAdsConsentChanged?.Invoke(analytics, ads);
    }

    public void ShowRewarded(RewardedType type, int amount) => Services.AdvertisingManager.ShowReawardedVideo(type, amount);

    private void OnRewardedSuccess(RewardedType type, int amount)
    {
        switch (type)
        {
            case RewardedType.SPEED_UP_DEILIVERY: Services.OrdersManager.SpeedUpCurrentOrder(); break;
            case RewardedType.ADDITIONAL_DOLLARS_10: IncreaseDollars(amount); break;
            case RewardedType.ADDITIONAL_PREMIUM_10: IncreasePremium(amount); break;
        }
    }

    private void OnRewardedFailed(RewardedType type) { }
}
