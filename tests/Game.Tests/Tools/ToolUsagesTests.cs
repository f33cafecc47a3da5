/*
 * Follows the count of uses from the save through StoreItemsManager to the lock on the tool and
 * the entries of the shop page. Some tests change the count directly through Consume, Add and
 * SetUsages, others buy through the shop's own buttons. The restart tests run two games one after
 * the other on the same data folder, so the first must be disposed before the second starts.
 */
using Game.Core;
using Game.Core.Save;
using Game.Floor.Interaction;
using Game.Management;
using Game.Management.Tools;
using Game.Tests.Players;
using Game.Tests.Sound;
using Platform.Audio;
using Platform.UI;

namespace Game.Tests.Tools;

/// <summary>The uses of each tool: kept in the save, bought on the shop's tools page, and what locks the tools.</summary>
public sealed class ToolUsagesTests
{
    private const string Entries = "ShopScreen/Window/ManagementPage/ToolsPage/StoreItemsView";

    [Fact]
    public void NewGame_GivesEachTool5Uses_Unlocked_AndUsesSurviveARestart()
    {
        // The folder is made here and passed in, so StartInStore does not delete it with the first
        // game and the second can read it.
        string dir = Directory.CreateTempSubdirectory("supermarket-tools-").FullName;
        try
        {
            // The using block ends the first game before the second opens the same files.
            using (var game = ToolsPlay.StartInStore(dir))
            {
                Assert.Equal((5, 5), (game.UsesLeft(game.Mop()), game.UsesLeft(game.Extinguisher())));
                Assert.False(game.Mop().IsLocked || game.Extinguisher().IsLocked);
                var usages = game.Usages();
                usages.Consume(game.Mop().StoreItemData!);
                usages.Consume(game.Mop().StoreItemData!);
                usages.Add(game.Extinguisher().StoreItemData!, 10);
                game.AssertNoErrors();
            }
            // This game is disposed on leaving the try block, before finally deletes its folder.
            using var again = ToolsPlay.StartInStore(dir);
            // 5 - 2 = 3 for the mop and 5 + 10 = 15 for the extinguisher.
            Assert.Equal((3, 15), (again.UsesLeft(again.Mop()), again.UsesLeft(again.Extinguisher())));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void SavedNegativeUses_LoadAs0_AMissingToolGets5_AndAStrayTypeReads0()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-tools-").FullName;
        try
        {
            // The saved list holds the mop alone, at -3, so the extinguisher is the tool missing
            // from it.
            using (var game = ToolsPlay.StartInStore(dir))
                DataSaver.Instance!.SaveStoreItems([new StoreItemDatabox { StoreItemType = StoreItemType.Mop, Usages = -3 }], force: true);
            using var again = ToolsPlay.StartInStore(dir);
            Assert.Equal(0, again.UsesLeft(again.Mop()));
            Assert.True(again.Mop().IsLocked);
            Assert.Equal(5, again.UsesLeft(again.Extinguisher()));
            // A type that matches no stored entry reads as 0 and does not throw.
            Assert.Equal(0, again.Usages().GetUsagesAmount(new StoreItemData { ItemType = (StoreItemType)7 }));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Usages_ReadZeroBeforeTheSaveIsLoaded_AndAddingNothingKeepsALockedToolLocked()
    {
        // Made by hand and given no save, so it has no uses to look up; it must answer 0 all the
        // same.
        var manager = new StoreItemsManager();
        Assert.Equal(0, manager.GetUsagesAmount(new StoreItemData()));

        using var game = ToolsPlay.StartInStore();
        var mop = game.Mop();
        game.Usages().SetUsages(mop.StoreItemData!, 1);
        // Consuming the last use locks the tool at once, without a separate visibility update.
        game.Usages().Consume(mop.StoreItemData!);
        Assert.True(mop.IsLocked);
        // Adding 0 leaves the count at 0, so there is still nothing to unlock for.
        game.Usages().Add(mop.StoreItemData!, 0);
        Assert.True(mop.IsLocked);
        game.Usages().Add(mop.StoreItemData!, 2);
        Assert.False(mop.IsLocked);
        Assert.False(mop.IsGhost());
    }

    /// <summary>
    /// The columns are the tool, its uses and the dollars before, the dollars and the uses after,
    /// and the last sound. A mop purchase costs 20 and adds 10 uses; an extinguisher costs 50 and
    /// adds 5. In the second row 25.5 - 20 = 5.5 dollars and 0 + 10 = 10 uses. A cent too little is
    /// refused and changes nothing.
    /// </summary>
    public static TheoryData<StoreItemType, int, decimal, decimal, int, string> Purchases => new()
    {
        { StoreItemType.Mop, 5, 20m, 0m, 15, "CLICK" },                 // the exact price leaves nothing
        { StoreItemType.Mop, 0, 25.5m, 5.5m, 10, "CLICK" },             // a locked tool unlocks
        { StoreItemType.Mop, 5, 19.99m, 19.99m, 5, "WRONG" },
        { StoreItemType.FireExtinguisher, 5, 50m, 0m, 10, "CLICK" },
        { StoreItemType.FireExtinguisher, 2, 49m, 49m, 2, "WRONG" },
    };

    [Theory, MemberData(nameof(Purchases))]
    public void Buy_OnTheToolsPage_TakesThePriceAndAddsAPurchasesUses(StoreItemType type, int usesBefore, decimal dollars,
        decimal dollarsAfter, int usesAfter, string sound)
    {
        using var game = ToolsPlay.StartInStore();
        var voices = new VoiceLog();
        // The log takes the place of the audio backend, so the sounds played can be read back.
        game.Engine.Service<AudioSystem>().Backend = voices;
        var player = new PlayerDriver(game);
        var item = game.Data(type);
        game.Usages().SetUsages(item, usesBefore);
        // SetUsages does not lock a tool at 0 by itself, so the controller is updated to begin
        // this case with a locked tool.
        if (usesBefore == 0) game.Find("Tools").GetComponentInChildren<StoreItemController>()!.UpdateVisibility();
        game.SetDollars(dollars);
        GameManager.Instance!.OpenComputer();
        game.StepSeconds(0.5);
        player.Tap("ShopScreen/Window/Tabs/Tab1");
        player.Tap("ShopScreen/Window/ManagementPage/PageTabs/PageTab3");
        game.StepSeconds(0.3);
        // Entries are named by the item's place in the manager's list, so the path follows that
        // order.
        string entry = $"{Entries}/Tool_{game.Usages().Items.IndexOf(item)}";
        // The chip with the count is hidden at 0 uses.
        Assert.Equal(usesBefore > 0, Shown(game, entry + "/UsesChip/OwnedAmount"));
        Assert.Equal("$" + item.PriceMoney, game.Host.LabelText(entry + "/BuyButton/Price"));
        // Opening the shop and changing tabs may play sounds too; clearing them leaves those of
        // the purchase.
        voices.Calls.Clear();

        player.Tap(entry + "/BuyButton");
        game.StepSeconds(0.3);

        Assert.Equal(dollarsAfter, game.Dollars());
        Assert.Equal(usesAfter, game.Usages().GetUsagesAmount(item));
        Assert.Equal(sound, voices.Plays().Last());
        Assert.Equal(usesAfter > 0, Shown(game, entry + "/UsesChip/OwnedAmount"));
        if (usesAfter > 0) Assert.Equal(usesAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Host.LabelText(entry + "/UsesChip/OwnedAmount"));
        if (type == StoreItemType.Mop) Assert.Equal(usesAfter <= 0, game.Mop().IsLocked);
    }

    /// <summary>
    /// An element that can't be found counts as not shown, so callers need no null check.
    /// </summary>
    private static bool Shown(TestGame game, string path) =>
        UIQuery.Find<RectTransform>(game.Engine, path) is { } rect && UIQuery.IsShown(rect);

    [Fact]
    public void ToolsPage_Entries_AreActiveOnlyWhileShown_AndFollowUsesTakenMeanwhile()
    {
        using var game = ToolsPlay.StartInStore();
        var shop = GameManager.Instance!.MainUIManager.ShopScreen;
        var entries = shop.StoreItemsView!.Views;
        Assert.Equal(2, entries.Count);
        Assert.All(entries, e => Assert.False(e.IsActiveAndEnabled));

        // Opened on another tab first: the opener turns an open shop to the tools page too.
        GameManager.Instance.OpenComputer();
        game.StepSeconds(0.5);
        // The shop opens on the products tab, so the later change to the tools page must come from
        // Show.
        Assert.Equal(ShopScreen.ProductsTab, shop.CurrentTab);
        game.Find("Tools").GetComponent<ShowItemsStore>()!.Show();
        game.StepSeconds(0.5);
        Assert.Equal((ShopScreen.ManagementTab, ShopScreen.ToolsPage), (shop.CurrentTab, shop.CurrentManagementPage));
        Assert.False(shop.IsOverlay);
        Assert.All(entries, e => Assert.True(e.IsActiveAndEnabled));

        // The page is open while the use is taken, so the label has to go from 5 to 4 without
        // being reopened.
        game.Usages().Consume(game.Mop().StoreItemData!);
        Assert.Equal("4", game.Host.LabelText($"{Entries}/Tool_0/UsesChip/OwnedAmount"));
        shop.Close();
        game.StepSeconds(0.5);
        Assert.All(entries, e => Assert.False(e.IsActiveAndEnabled));
    }
}
