using System.Text;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Game.Core.Save;
using Game.Tests.Save;
using Platform.Localization;
using Platform.Scene;
using Platform.Timing;

namespace Game.Tests.Fixture;

/// <summary>Starters for a part of the store, built through the store scene's own steps.</summary>
internal sealed partial class TestGame
{
    /// <summary>The first-save text meaning the game's embedded one.</summary>
    public const string EmbeddedSave = "\u0001embedded";

    /// <summary>The save system (and the clock when asked) on a data folder or none.</summary>
    /// <param name="load">Load the save right after the build, as the game manager does before its first frame.</param>
    /// <param name="firstSave">The first-save text, or null for none; the embedded one when not given.</param>
    /// <param name="scene">More objects to build into the scene, after the save system.</param>
    public static TestGame StartSave(TempFolder? folder, bool load = true, bool clock = false, string? firstSave = EmbeddedSave,
        Action<Engine>? scene = null, ManualWallClock? wallClock = null, int? preference = null)
    {
        if (preference is { } p && folder is not null)
            File.WriteAllText(folder.File("prefs.json"), $"{{\"DataSaver.LastSaveIndexKey\": {p}}}");
        var game = StartScene("save-test", engine =>
        {
            if (firstSave == EmbeddedSave) engine.Resources.AddAssembly(typeof(DataSaver).Assembly);
            else if (firstSave is not null) engine.Resources.Add("supermarket_save", Encoding.UTF8.GetBytes(firstSave));
            var managers = engine.CreateObject("Managers").Transform;
            StoreScene.BuildSaver(engine, managers);
            if (clock) StoreScene.BuildClock(engine, managers);
            scene?.Invoke(engine);
        }, folder?.Path, 1, wallClock ?? new ManualWallClock(new DateTime(2025, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        if (load) game.Saver.LoadData(false);
        return game;
    }

    /// <summary>The save system, the localization manager and the product manager over the game's real data, on
    /// its own data folder (kept when given, so a test can restart on it).</summary>
    /// <param name="locale">A locale code stored as the player's choice before the start.</param>
    public static TestGame StartCatalogue(string? dataDir = null, string? locale = null, Action<Engine>? scene = null)
    {
        bool owns = dataDir is null;
        dataDir ??= Directory.CreateTempSubdirectory("supermarket-catalogue-").FullName;
        GameCatalogue? catalogue = null;
        var game = StartScene("catalogue-test", engine =>
        {
            engine.Resources.AddAssembly(typeof(ProductManager).Assembly);
            // The machine's own language must not choose the texts the tests read.
            engine.Service<LocalizationSystem>().SystemLanguage = "en-US";
            if (locale is not null) engine.Prefs.SetString("selected-locale", locale);
            catalogue = StoreScene.BuildCatalogue(engine);
            var managers = engine.CreateObject("Managers").Transform;
            StoreScene.BuildSaver(engine, managers);
            StoreScene.BuildLocalization(engine, managers);
            StoreScene.BuildProductManager(engine, managers, catalogue);
            scene?.Invoke(engine);
        }, dataDir, 3, new ManualWallClock(Epoch), owns);
        game._catalogue = new CatalogueHelper(game, catalogue!);
        game.Saver.LoadData(false);
        return game;
    }
}
