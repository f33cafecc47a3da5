/*
 * Assembles the hiring part of the store scene in code. Build registers the worker templates,
 * places the spawn and wait markers, then sets up the spawner and hands it to the manager together
 * with the cashier brain. No worker is built at that point: the registered factories call
 * BuildWorker when a template is instantiated. The talk camera goes to the game manager, and the
 * worker manager is returned to the caller.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Save;
using Game.Floor.Store;
using Game.People.Shoppers;
using Platform.Navigation;
using Platform.Physics;
using Platform.Randomness;
using Platform.Rendering;
using Platform.Scene;

namespace Game.People.Staff;

/// <summary>Puts the job seekers in the store scene: the worker manager and spawner, the seeker templates, their
/// street spots and wait line in front of the window, and the salary talk's camera.</summary>
internal static class StaffScene
{
    /// <summary>
    /// Completed by an index from 0 to TemplateCount - 1, giving "_Prefabs/Worker_0" to
    /// "_Prefabs/Worker_2".
    /// </summary>
    public const string WorkerTemplate = "_Prefabs/Worker_";
    public const int TemplateCount = 3;
    public const float WorkerSpeed = 1.8f;

    private static readonly Material StaffShirt = new(Color.FromHex("#2E8B57")) { Smoothness = 0.25f };
    private static readonly Material StaffTrousers = new(Color.FromHex("#2B2D31")) { Smoothness = 0.25f };
    private static readonly Material Apron = new(Color.FromHex("#F2B134")) { Smoothness = 0.2f };
    private static readonly Material Cap = new(Color.FromHex("#1F6B43")) { Smoothness = 0.3f };
    private static readonly Material Badge = new(Color.FromHex("#FFFFFF")) { Smoothness = 0.6f };
    private static readonly Color DollarInk = Color.FromHex("#1E9E4A");

    public static WorkerManager Build(Engine engine, Transform managers, GameManager gameManager)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(gameManager);
        RegisterTemplates(engine);
        var spots = engine.CreateObject("WorkerSpots").Transform;
        // Seekers come along the pavement from either end, and wait in front of the right shop window.
        var spawn0 = SceneBuilder.Marker(engine, "WorkerSpawnPoint_0", spots, new Vector3(-15f, 0f, -2.2f), 90f);
        var spawn1 = SceneBuilder.Marker(engine, "WorkerSpawnPoint_1", spots, new Vector3(15f, 0f, -2.2f), -90f);
        var wait0 = SceneBuilder.Marker(engine, "WorkerWaitPosition_0", spots, new Vector3(2.6f, 0f, -1.1f));
        var wait1 = SceneBuilder.Marker(engine, "WorkerWaitPosition_1", spots, new Vector3(4.6f, 0f, -1.1f));

        var templates = new string[TemplateCount];
        // These names must match the keys used in RegisterTemplates, as the spawner knows the
        // templates only by name; both loops share the prefix and the count for that reason.
        for (int i = 0; i < templates.Length; i++) templates[i] = WorkerTemplate + i;
        var managerObject = engine.CreateObject("WorkerManager", managers);
        var spawner = managerObject.AddComponent<WorkerSpawner>();
        spawner.Prefabs = templates;
        spawner.SpawnPoints = [spawn0, spawn1];
        spawner.WaitForHirePositions = [wait0, wait1];
        spawner.WorkersParent = engine.CreateObject("Workers").Transform;
        spawner.NameGenerator = new NPCLocalizedNameGeneratorFromRange();
        // The hire count is passed as a function, so it can be read when a salary is drawn rather
        // than fixed while the scene is built; without a saver it counts as 0.
        spawner.SalaryGenerator = new WorkerSalaryGeneratorBasedOnHireCounter(engine.Random,
            static () => DataSaver.Instance?.GetHireCount() ?? 0);
        var manager = managerObject.AddComponent<WorkerManager>();
        manager.Spawner = spawner;
        // Built with the provider's defaults: 0.1 s between steps and 2 s before the payment, both
        // at work speed 1.
        manager.CashierBrain = new WorkerBrainProviderCashier();

        gameManager.WorkerNegotiationsCam = BuildTalkCamera(engine);
        return manager;
    }

    /// <summary>In front of the seeker, a little to its left and at eye height, looking at its face.</summary>
    private static Camera BuildTalkCamera(Engine engine)
    {
        var obj = engine.CreateObject("WorkerNegotiationsCam");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        // Above the player's view while it is on.
        camera.Depth = 10;
        var rig = obj.AddComponent<CameraRig>();
        // Negative Z is the figure's front, the side where its apron and cap brim sit. The camera
        // stands 2.3 out at height 1.7 and looks slightly down to 1.5.
        rig.FollowOffset = new Vector3(0.6f, 1.7f, -2.3f);
        rig.LookAtOffset = new Vector3(0f, 1.5f, 0f);
        return camera;
    }

    private static void RegisterTemplates(Engine engine)
    {
        for (int i = 0; i < TemplateCount; i++)
        {
            // The factory runs after the loop has ended, and a for loop has a single shared
            // variable. Capturing i directly would hand look 3 to all the templates instead of 0,
            // 1 and 2.
            int look = i;
            engine.Templates.Register(WorkerTemplate + i, e => BuildWorker(e, look));
        }
    }

    // Each template keeps its own face and build: its looks come from its own stream, not the game's.
    private static SceneObject BuildWorker(Engine engine, int look)
    {
        // The seed depends only on the look: 7919, 15838 and 23757 for looks 0, 1 and 2. Building
        // a template again therefore starts from the same stream, and the game's own random
        // sequence is not advanced.
        var f = PersonBuilder.BuildFigure(engine, "Worker", null, new GameRandom(7919 * (look + 1)), new PersonOutfit(StaffShirt, StaffTrousers));
        var root = f.Root;
        root.Layer = Layers.InteractableNoCollision;
        // The torso is looked up by name and later becomes the outlined part, so renaming it in
        // PersonBuilder would make this line throw.
        var torso = f.Body.Find("Torso")!.SceneObject.GetComponent<MeshRenderer>()!;
        SceneBuilder.Mesh(engine, "Apron", f.Body, MeshShape.Box, new Vector3(0f, 1.08f, -0.12f), new Vector3(0.36f, 0.5f, 0.03f), Apron);
        // The badge spans heights 1.36 to 1.40, just above the apron's top edge at 1.08 + 0.25 =
        // 1.33, and its front lies at -0.14 against the apron's -0.135.
        SceneBuilder.Mesh(engine, "NameBadge", f.Body, MeshShape.Box, new Vector3(0.1f, 1.38f, -0.135f), new Vector3(0.08f, 0.04f, 0.01f), Badge);
        SceneBuilder.Mesh(engine, "Cap", f.Head, MeshShape.Sphere, new Vector3(0f, 0.18f, 0.01f), new Vector3(0.27f, 0.12f, 0.27f), Cap);
        SceneBuilder.Mesh(engine, "CapBrim", f.Head, MeshShape.Box, new Vector3(0f, 0.16f, -0.15f), new Vector3(0.2f, 0.015f, 0.12f), Cap);

        var sign = engine.CreateObject("DollarSign", root.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 2.1f, 0f);
        var dollar = sign.AddComponent<WorldText>();
        dollar.Text = "$";
        dollar.Height = 0.32f;
        dollar.Color = DollarInk;
        dollar.Bold = true;
        dollar.Billboard = true;
        dollar.Background = Color.White.WithAlpha(0.9f);
        dollar.Padding = 0.05f;

        // Added before the walker, which looks up its NavAgent on the same object in Awake and
        // refuses every move without one.
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = WorkerSpeed;
        agent.Acceleration = 8f;
        // WalkingClient decides arrival itself, at under 0.1 remaining. An agent halting farther
        // out than that would keep its path and count as arrived only after the 4 s stuck timeout.
        agent.StoppingDistance = 0f;
        var walker = root.AddComponent<WalkingClient>();
        root.AddComponent<Platform.Animation.Animator>();
        var model = root.AddComponent<WorkerModel>();
        model.Body = f.Body;
        model.Head = f.Head;
        model.LeftArm = f.LeftArm;
        model.RightArm = f.RightArm;
        model.LeftLeg = f.LeftLeg;
        model.RightLeg = f.RightLeg;
        // Aimed at from the front and tapped; on its own layer, the player walks through it rather than into it.
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.95f, 0f);
        // Centred at 0.95 with height 1.9, the box reaches from the ground to just below the
        // dollar sign at 2.1.
        box.Size = new Vector3(0.6f, 1.9f, 0.45f);
        var npc = root.AddComponent<WorkerNPC>();
        npc.Walker = walker;
        npc.Model = model;
        npc.DollarSign = sign;
        npc.ToOutline = torso;
        return root;
    }
}
