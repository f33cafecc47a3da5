/*
 * Wraps a running store for tests, from preparing its data folder to removing it. Start picks or
 * creates the folder and writes the consents, the constructor then steps the game until the world
 * is ready, and Restart passes the same folder to a new wrapper. The environment, store, saver and
 * products are read through static instances, so they belong to whichever game is running.
 */
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Game.Floor.Store;
using Platform.Scene;
using FloorEnvironment = Game.Floor.Store.Environment;

namespace Game.Tests.Store;

/// <summary>The real store with the consents given, run until the world has been built from the save.</summary>
internal sealed class StoreGame : IDisposable
{
    /// <summary>
    /// True only when Start created the folder itself; a folder given by the caller is left in
    /// place on disposal.
    /// </summary>
    private readonly bool _ownsFolder;

    private StoreGame(string dir, bool owns)
    {
        _ownsFolder = owns;
        Game = TestGame.StartStore(dataDir: dir);
        // Waits at most 300 frames, so a world that never builds fails here instead of hanging.
        Assert.True(Game.Host.StepUntil(() => GameManager.Instance?.IsGameInitialized == true, 300), "The world was never built.");
    }

    public TestGame Game { get; }

    public string DataDir => Game.DataDir;

    public Engine Engine => Game.Engine;

    public FloorEnvironment Environment => FloorEnvironment.Instance!;

    public Supermarket Supermarket => Supermarket.Instance!;

    public DataSaver Saver => DataSaver.Instance!;

    public ProductData AnyProduct => ProductManager.Instance!.GetAllProducts()[0];

    public static StoreGame Start(string? dataDir = null)
    {
        bool owns = dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("supermarket-store-").FullName;
        // Existing preferences are kept, so a reused folder starts with what it saved.
        if (!File.Exists(Path.Combine(dataDir, "prefs.json")))
            File.WriteAllText(Path.Combine(dataDir, "prefs.json"),
                "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}");
        return new StoreGame(dataDir, owns);
    }

    /// <summary>Quits as closing the window does (the focus-loss save) and starts the same game again.</summary>
    public StoreGame Restart()
    {
        // The old game must finish saving before the new one reads the folder. Ownership passes on
        // too, so dispose only the returned wrapper: disposing this one would delete the folder
        // under it.
        Game.Dispose();
        return new StoreGame(DataDir, _ownsFolder);
    }

    public void StepSeconds(double seconds) => Game.StepSeconds(seconds);

    /// <summary>
    /// The time is absolute engine time, so the call does nothing once that moment has passed.
    /// </summary>
    public void StepUntilTime(double seconds)
    {
        while (Engine.Time.Time < seconds) Game.StepFrame();
    }

    /// <summary>
    /// Looks only at direct children of the delivery point, in child order, and skips those that
    /// are not boxes.
    /// </summary>
    public List<CardboxGeneral> LooseBoxes()
    {
        var list = new List<CardboxGeneral>();
        var point = Game.Find("DeliveryPoint").Transform;
        for (int i = 0; i < point.ChildCount; i++)
            if (point.GetChild(i).SceneObject.GetComponent<CardboxGeneral>() is { } box) list.Add(box);
        return list;
    }

    public void Dispose()
    {
        // The game closes first, since closing may still write to the folder.
        Game.Dispose();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
