namespace pallux.AdsNetworks;

/// <summary>Something a weighted pick can choose.</summary>
public interface IWeighted
{
    double Weight { get; }
}
