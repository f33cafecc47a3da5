using Game.Core;
using Platform.Scene;

namespace Game.Services;

/// <summary>Builds the game's advertising manager and hands it to the game flow.</summary>
public static class AdvertisingScene
{
    public static AdvertisingManager Build(Engine engine, Transform managers, GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(gameManager);
        var ads = engine.CreateObject("AdvertisingManager", managers).AddComponent<AdvertisingManager>();
        gameManager.Services.AdvertisingManager = ads;
        return ads;
    }
}
