using Platform.Hosting;
using Platform.Scene;

namespace Game;

/// <summary>The game as the hosts see it: its name, its data folder and its scene.</summary>
public static class SupermarketGame
{
    public const string Name = "Supermarket";

    /// <summary>The player's folder under the user's data folder: saves, preferences, the log, screenshots.</summary>
    public const string DataFolderName = "supermarket";

    public static GameDefinition Definition { get; } = new(Name, Build) { DataFolderName = DataFolderName };

    private static void Build(Engine engine)
    {
        pallux.BuildSettings.RegisterSecrets(engine.Log);
        engine.Resources.AddAssembly(typeof(SupermarketGame).Assembly);
        StoreScene.Build(engine);
    }
}
