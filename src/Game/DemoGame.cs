using Platform.Hosting;
using Platform.Scene;

namespace Game;

/// <summary>The demonstration scene as the hosts see it.</summary>
public static class DemoGame
{
    public const string Name = "Supermarket demo";

    public static GameDefinition Definition { get; } = new(Name, Build);

    private static void Build(Engine engine)
    {
        engine.Resources.AddAssembly(typeof(DemoGame).Assembly);
        DemoScene.Build(engine);
    }
}
