using Platform.Hosting;
using Platform.Scene;

namespace Game;

/// <summary>The game as the hosts see it: its name and its scene.</summary>
public static class SupermarketGame
{
    public const string Name = "Supermarket";

    public static GameDefinition Definition { get; } = new(Name, Build);

    private static void Build(Engine engine)
    {
        engine.Resources.AddAssembly(typeof(SupermarketGame).Assembly);
        StoreScene.Build(engine);
    }
}
