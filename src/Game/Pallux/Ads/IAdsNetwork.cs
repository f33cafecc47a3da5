namespace pallux.Ads;

/// <summary>An ad adapter: one ad service behind the framework's show interfaces.</summary>
public interface IAdsNetwork
{
    void Initialize();
}
