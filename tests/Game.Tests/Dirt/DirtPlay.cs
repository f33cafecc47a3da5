using System.Numerics;
using Game.Core;
using Game.Core.Clock;
using Game.Core.Save;
using Game.Floor.Dirt;
using Platform.Logging;
using Systems.Interaction;

namespace Game.Tests.Dirt;

/// <summary>What the dirt tests reach for on a running store.</summary>
internal static class DirtPlay
{
    public static StoreDirtController Dirt(this TestGame game) => StoreDirtController.Instance!;

    public static StoreDirtControllerStateDatabox DirtState(this TestGame game) => game.Dirt().State!;

    public static BlotsSpawner Blots(this TestGame game) => game.Find("BlotsSpawner").GetComponent<BlotsSpawner>()!;

    public static TrashSpawner Litter(this TestGame game) => game.Find("TrashSpawner").GetComponent<TrashSpawner>()!;

    public static BlotsPool Pool(this TestGame game) => game.Find("BlotsPool").GetComponent<BlotsPool>()!;

    public static void SetStoreLevel(this TestGame game, int level)
    {
        var saver = DataSaver.Instance!;
        while (saver.GetStoreLevel() < level) saver.IncreaseStoreLevel();
    }

    /// <summary>Shoppers leaving, as the shopper manager announces them.</summary>
    public static void Visits(this TestGame game, int count)
    {
        for (int i = 0; i < count; i++) game.Dirt().OnClientFinished();
    }

    /// <summary>Lays every blot again with one more (as a load does): earlier references may be reused.</summary>
    public static Blot LayBlot(this TestGame game, Vector3 at)
    {
        var blots = game.Blots();
        var records = blots.GetSaveData();
        records.Add(new BlotDatabox(at, Quaternion.Identity));
        blots.Restore(records);
        return blots.SpawnedBlots[^1];
    }

    /// <summary>Drops every piece again with one more (as a load does): earlier pieces are replaced.</summary>
    public static Trash DropLitter(this TestGame game, Vector3 at)
    {
        var litter = game.Litter();
        var records = litter.GetSaveData();
        records.Add(new TrashDatabox(at, Quaternion.Identity));
        litter.Restore(records);
        return litter.SpawnedTrash[^1];
    }

    public static bool IsDirtBadgeShown(this TestGame game) =>
        GameManager.Instance!.MainUIManager.CTAMessages.IsShown(game.Dirt().DirtyFloorCTA!);

    public static int FileWrites(this TestGame game) => Count(game, "Saving data : ");

    public static int Count(this TestGame game, string startsWith)
    {
        int n = 0;
        foreach (var e in game.Log.Entries)
            if (e.Level == LogLevel.Info && e.Message.StartsWith(startsWith, StringComparison.Ordinal)) n++;
        return n;
    }

    public static GameTimeSpan Now(this TestGame game) => GameTimeManager.Instance!.Now();
}
