namespace Game.Core.Flow;

/// <summary>The store-review request, which decides by itself whether to ask.</summary>
public interface IRateMyApp
{
    void ShowRateApp();
}
