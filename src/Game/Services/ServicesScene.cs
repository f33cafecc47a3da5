/*
 * Creates the analytics manager and the review prompt and stores both in the game manager's
 * services; analytics stays idle until its Initialize is called with the player's consent.
 */
using Game.Core;
using Platform.Scene;

namespace Game.Services;

/// <summary>Builds the game's analytics and review glue and hands it to the game flow.</summary>
public static class ServicesScene
{
    public static void Build(Engine engine, Transform managers, GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(gameManager);
        var analyticsObject = engine.CreateObject("AnalyticsManager", managers);
        var analytics = analyticsObject.AddComponent<AnalyticsManager>();
        // The manager reaches the social network only through null-conditional calls on this
        // field, so leaving it unset would skip them without an error.
        analytics.SocialStarter = analyticsObject.AddComponent<SocialSdkStarter>();
        var rateMyApp = engine.CreateObject("RateMyApp", managers).AddComponent<RateMyApp>();
        gameManager.Services.AnalyticsManager = analytics;
        gameManager.Services.RateMyApp = rateMyApp;
    }
}
