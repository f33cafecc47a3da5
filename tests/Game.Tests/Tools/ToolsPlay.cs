/*
 * Gives the tool tests a running store and short calls for picking up tools, setting money and
 * placing targets. StartInStore comes first, since the other helpers rely on singletons such as
 * StoreItemsManager, DataSaver and InteractionSystem that it leaves running. Those helpers work on
 * the current instance, whichever game they are called on. FakeBlot and FakeUnit are the targets,
 * and they record what a tool did to them.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Interaction;
using Game.Floor.Tools;
using Game.Management.Tools;
using Game.Tests.Players;
using Platform.Physics;
using Platform.Scene;

namespace Game.Tests.Tools;

/// <summary>The store with the consents given and the HUD up, and what the tool tests reach for.</summary>
internal static class ToolsPlay
{
    // Open floor between the delivery mat and the back wall, within reach of both tools.
    public static readonly Vector3 ByTheTools = new(4.4f, 0f, 9.1f);

    public static TestGame StartInStore(string? dataDir = null)
    {
        // Must be read before the next line fills dataDir, after which it can't be null.
        bool own = dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("supermarket-tools-").FullName;
        // Written before the start so that the game finds the consents already given. It replaces
        // a prefs.json left in the folder by an earlier game.
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
            "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}");
        // Ownership is passed on explicitly: dataDir is set by now, so Start on its own would take
        // the folder for the caller's and leave it behind.
        var game = TestGame.Start(SupermarketGame.Definition, dataDir, ownsFolder: own);
        Assert.True(game.Host.StepUntil(() => GameManager.Instance?.MainUIManager.CurrentScreen is not null, 600), "The game never began.");
        // Goes straight to the in-game screen, whatever screen the game began with.
        GameManager.Instance!.ShowInGame();
        game.StepSeconds(0.5);
        return game;
    }

    public static Mop Mop(this TestGame game) => game.Find("Mop").GetComponent<Mop>()!;

    public static FireExtinguisher Extinguisher(this TestGame game) => game.Find("FireExtinguisher").GetComponent<FireExtinguisher>()!;

    public static StoreItemsManager Usages(this TestGame game) => StoreItemsManager.Instance!;

    public static int UsesLeft(this TestGame game, HandTool tool) => game.Usages().GetUsagesAmount(tool.StoreItemData!);

    public static GrabbedObject? Held(this TestGame game) => InteractionSystem.Instance!.GetGrabbedObject();

    /// <summary>Walks over to the tools, looks at the tool and clicks it.</summary>
    public static void PickUp(this PlayerDriver player, HandTool tool)
    {
        player.WalkTo(ByTheTools);
        player.ClickAt(AimPoint(tool));
        player.StepSeconds(0.5);
    }

    /// <summary>
    /// Aims 0.35 above the tool's origin, so the look lands on its body and not at its foot.
    /// </summary>
    public static Vector3 AimPoint(HandTool tool) => tool.Transform.Position + new Vector3(0f, 0.35f, 0f);

    public static FakeBlot AddBlot(this TestGame game, Vector3 at, int hitsToClean = 5)
    {
        var obj = game.Engine.CreateObject("Blot");
        // The layer and the collider together let the player's aim find the object.
        obj.Layer = Layers.Interactable;
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 0.02f, 0.6f);
        var blot = obj.AddComponent<FakeBlot>();
        blot.HitsToClean = hitsToClean;
        return blot;
    }

    public static FakeUnit AddBurningUnit(this TestGame game, Vector3 at)
    {
        var obj = game.Engine.CreateObject("BurningUnit");
        obj.Layer = Layers.Interactable;
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.8f, 1.6f, 0.5f);
        var unit = obj.AddComponent<FakeUnit>();
        // Burning from the start; a test that needs an unlit unit turns it off afterwards.
        unit.IsBurning = true;
        return unit;
    }

    public static StoreItemData Data(this TestGame game, StoreItemType type) =>
        game.Usages().Items.First(i => i.ItemType == type);

    public static void SetDollars(this TestGame game, decimal dollars)
    {
        var saver = DataSaver.Instance!;
        // The saver is only moved by amounts here, so the balance is taken down to 0 and then
        // raised to the wanted sum. For 0 dollars the first step is enough.
        saver.DecreaseDollars(saver.GetDollars());
        if (dollars > 0m) saver.IncreaseDollars(dollars);
        // The saver was changed directly, so the game manager has to be told to catch up.
        GameManager.Instance!.UpdateDollars();
    }

    public static decimal Dollars(this TestGame game) => DataSaver.Instance!.GetDollars();

    /// <summary>
    /// Compares by reference, so a copy of the ghost material would not count. One renderer with
    /// another material makes the answer false.
    /// </summary>
    public static bool IsGhost(this HandTool tool) =>
        tool.GhostToolMaterialsSetter!.Renderers.All(r => ReferenceEquals(r.Material, tool.GhostToolMaterialsSetter.GhostMaterial));
}

/// <summary>A floor blot that comes clean after a number of mop strokes.</summary>
internal sealed class FakeBlot : Interactable, ICleanableBlot
{
    public int HitsToClean { get; set; } = 5;

    public int Hits { get; private set; }

    public bool IsClean => Hits >= HitsToClean;

    /// <summary>
    /// True for the hit that completes the cleaning and for no other. With 5 hits to clean, hits 1
    /// to 4 give false, the fifth true and a sixth false again, although IsClean stays true. This
    /// is what makes a cleaned blot cost a single use.
    /// </summary>
    public bool CleanHit()
    {
        Hits++;
        return Hits == HitsToClean;
    }

    protected override void OnInteractionAction(InteractionSystem system) { }
}

/// <summary>A shelving unit that burns until it is put out.</summary>
internal sealed class FakeUnit : Interactable, IExtinguishable
{
    public bool IsBurning { get; set; }

    public int PutOut { get; private set; }

    public void ExtinguishFire()
    {
        IsBurning = false;
        // A count and not a flag, so that putting out the same unit twice would show.
        PutOut++;
    }

    protected override void OnInteractionAction(InteractionSystem system) { }
}
