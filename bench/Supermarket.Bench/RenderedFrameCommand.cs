using System.Numerics;
using Game;
using Game.Floor.Player;
using Platform.Desktop.Bench;
using Platform.Scene;

namespace Supermarket.Bench;

/// <summary>The rendered frame in a window (needs a display): the full store and a new game, each run after a run of
/// 200 bare lit cubes, with the frame's phases and its ratio to the cubes' frame.</summary>
/// <remarks>Run with <c>DISPLAY=:N dotnet run -c Release --project bench/Supermarket.Bench -- render [rounds]</c>.</remarks>
internal static class RenderedFrameCommand
{
    private const string Consent = "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}";

    public static int Run(int rounds)
    {
        string root = Directory.CreateTempSubdirectory("supermarket-render-bench-").FullName;
        try
        {
            string full = Path.Combine(root, "full"), fresh = Path.Combine(root, "new");
            FullStore.Write(full);
            Directory.CreateDirectory(fresh);
            File.WriteAllText(Path.Combine(fresh, "prefs.json"), Consent);
            var cases = new[]
            {
                new FrameBenchCase("full store, looking down the aisle", SupermarketGame.Definition,
                    new EngineOptions { DataFolder = full, Seed = 3 }, 600, static e => Stand(e, new Vector3(-4.2f, 1.4f, 8.6f))),
                new FrameBenchCase("new game", SupermarketGame.Definition,
                    new EngineOptions { DataFolder = fresh, Seed = 3 }, 600, null),
            };
            return FrameBench.Run(cases, 1280, 720, rounds, 40, Console.Out);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    // The player where the game starts it, turned to look at a point.
    private static void Stand(Engine engine, Vector3 lookAt)
    {
        if (engine.FindObjectOfType<PlayerObject>() is not { } player) return;
        player.Transform.Position = Game.StoreScene.PlayerStart;
        var eye = player.CameraTransform.Position;
        Vector3 d = lookAt - eye;
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.X, -d.Z));
        player.CameraTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)));
    }
}
