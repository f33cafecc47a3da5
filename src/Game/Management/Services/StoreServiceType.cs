namespace Game.Management.Services;

/// <summary>How long a store service lasts; stored as its number.</summary>
public enum StoreServiceType
{
    Instant = 0,
    TimeBasedService = 1,
    Permanent = 2,
}
