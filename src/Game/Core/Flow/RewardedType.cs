namespace Game.Core.Flow;

/// <summary>The reward a rewarded video was asked for.</summary>
public enum RewardedType
{
    SPEED_UP_DEILIVERY = 0,
    ADDITIONAL_DOLLARS_10 = 1,
    ADDITIONAL_PREMIUM_10 = 2,
}
