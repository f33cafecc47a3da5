/*
 * Extends TestGame with the steps and lookups the store service tests share. OpenServicesPage
 * opens the computer and taps through two tabs, waiting for the screens between steps, and returns
 * the player for further taps. The path helpers name elements on that page, so it has to be open
 * before they are tapped.
 */
using Game.Management.Services;
using Game.Tests.Fixture;
using Game.Tests.Players;
using Managers;
using Platform.UI;

namespace Game.Tests.Services;

/// <summary>The services page reached as a player does: the computer's shop, its management tab, the services page.</summary>
internal static class ServicesPlay
{
    public const string Page = "ShopScreen/Window/ManagementPage/ServicesPage/StoreServicesView";

    public static StoreServicesManager Services(this TestGame game) => StoreServicesManager.Instance!;

    public static StoreService Service(this TestGame game, string id) => game.Services().GetByID(id)!;

    /// <summary>
    /// An entry is named by its service's position in the Services list, so the path follows a
    /// change in that list's order.
    /// </summary>
    public static string Entry(this TestGame game, string id) => $"{Page}/Service_{game.Services().Services.IndexOf(game.Service(id))}";

    public static PlayerDriver OpenServicesPage(this TestGame game)
    {
        var player = new PlayerDriver(game);
        game.Manager.OpenComputer();
        game.StepSeconds(0.5);
        player.Tap("ShopScreen/Window/Tabs/Tab1");
        player.Tap("ShopScreen/Window/ManagementPage/PageTabs/PageTab2");
        game.StepSeconds(0.3);
        return player;
    }

    public static bool IsShown(this TestGame game, string path) =>
        UIQuery.Find<RectTransform>(game.Engine, path) is { } r && UIQuery.IsShown(r);

    /// <summary>
    /// The balance is changed by amounts only, so it is brought to zero before the wanted sum is
    /// added.
    /// </summary>
    public static void SetPremium(this TestGame game, int premium)
    {
        game.Saver.DecreasePremium(game.Saver.GetPremium());
        game.Saver.IncreasePremium(premium);
    }
}
