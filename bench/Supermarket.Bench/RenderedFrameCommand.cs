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
    // 21:00, an hour before closing: the light is mostly the evening's.
    private const float EveningSeconds = 21 * 3600f;

    private const string Consent = "{\"ANALYTICS_CONSENT\": 1, \"ADVERTISEMENT_CONSENT\": 1, \"APPROPRIATE_AGE\": 1}";

    /// <summary>Saves pictures of fixed views (new game, full store by day and in the evening) into a folder.</summary>
    public static int Shoot(string folder)
    {
        string root = Directory.CreateTempSubdirectory("supermarket-shots-").FullName;
        try
        {
            string full = Path.Combine(root, "full"), evening = Path.Combine(root, "evening"), fresh = Path.Combine(root, "new");
            FullStore.Write(full);
            FullStore.Write(evening, EveningSeconds);
            Directory.CreateDirectory(fresh);
            File.WriteAllText(Path.Combine(fresh, "prefs.json"), Consent);
            var cases = new[]
            {
                new FrameBenchCase("new game", SupermarketGame.Definition, new EngineOptions { DataFolder = fresh, Seed = 3 }, 120, null),
                new FrameBenchCase("full store aisle", SupermarketGame.Definition, new EngineOptions { DataFolder = full, Seed = 3 }, 120, AisleView),
                new FrameBenchCase("full store back", SupermarketGame.Definition, new EngineOptions { DataFolder = full, Seed = 3 }, 120, BackView),
                new FrameBenchCase("full store evening aisle", SupermarketGame.Definition, new EngineOptions { DataFolder = evening, Seed = 3 }, 120, AisleView),
                new FrameBenchCase("full store evening boxes", SupermarketGame.Definition, new EngineOptions { DataFolder = evening, Seed = 3 }, 120, BoxesView),
            };
            return FrameBench.Shoot(cases, 1280, 720, folder, Console.Out);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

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
                    new EngineOptions { DataFolder = full, Seed = 3 }, 600, AisleView),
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

    private static void AisleView(Engine engine) => Stand(engine, Game.StoreScene.PlayerStart, new Vector3(-4.2f, 1.4f, 8.6f));

    // From the front of the store over the first rows towards the back wall.
    private static void BackView(Engine engine) => Stand(engine, new Vector3(-5.2f, 0f, 3.6f), new Vector3(2f, 0.6f, 21f));

    // From the right aisle along the stacked boxes.
    private static void BoxesView(Engine engine) => Stand(engine, new Vector3(4.2f, 0f, 8.9f), new Vector3(5.2f, 0.5f, 18f));

    // The player at a spot, turned to look at a point.
    private static void Stand(Engine engine, Vector3 feet, Vector3 lookAt)
    {
        if (engine.FindObjectOfType<PlayerObject>() is not { } player) return;
        player.Transform.Position = feet;
        var eye = player.CameraTransform.Position;
        Vector3 d = lookAt - eye;
        player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-d.X, -d.Z));
        player.CameraTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)));
    }
}
