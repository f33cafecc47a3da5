using Platform.Hosting;
using Platform.Scene;

namespace Game;

/// <summary>The demonstration scene as the hosts see it.</summary>
public static class DemoGame
{
    public const string Name = "Supermarket demo";

    // The store's folder: the demonstration writes its log and screenshots where the player's are.
    public static GameDefinition Definition { get; } = new(Name, Build) { DataFolderName = SupermarketGame.DataFolderName };

    private static void Build(Engine engine)
    {
        engine.Resources.AddAssembly(typeof(DemoGame).Assembly);
        DemoScene.Build(engine);
    }
}
