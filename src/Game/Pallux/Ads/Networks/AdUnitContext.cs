namespace pallux.Ads.Networks;

/// <summary>One placement: whether an ad is loaded, and the callbacks that wait for the end of its show.</summary>
public sealed class AdUnitContext
{
    public AdUnitContext(AdsUnits unit) => Unit = unit;

    public AdsUnits Unit { get; }

    public Action<bool>? OnCompleted { get; set; }

    public Action? OnFailed { get; set; }

    public bool Ready { get; set; }
}
