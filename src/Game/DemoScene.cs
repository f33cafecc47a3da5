/*
 * Fills an engine with a stage of exhibits that show scene components at work. Build registers the
 * templates, then lays out the floor, camera, motion row, lightbar, crate pile and two characters
 * at hand-placed coordinates. Two results are passed along: the camera's transform, which the info
 * bubble tracks, and the lift's Move, which becomes the DemoDriver's target. The driver finds the
 * CharactersDemo by type when its routine first runs, then toggles the lift and advances the
 * characters every 1.5 seconds.
 */
using System.Numerics;
using Game.Floor.Scenery;
using Game.Floor.Scenery.Demo;
using Game.Floor.Store;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Platform.Timing;
using Platform.UI;

namespace Game;

/// <summary>The composition root of the demonstration scene: the scene utility components and the demonstration
/// scripts on a small lit stage, independent of the rest of the game.</summary>
public static class DemoScene
{
    /// <summary>
    /// BuildCharacters copies these names into the CharactersDemo's own list, so changes to that
    /// list leave this array as it is.
    /// </summary>
    public static readonly string[] AnimationStates = ["Idle", "Walk", "Wave", "Spin"];

    private static readonly Material Stage = new(Color.FromHex("#D8CBB3")) { Smoothness = 0.3f };
    private static readonly Material Red = new(Color.FromHex("#C8372D")) { Smoothness = 0.4f };
    private static readonly Material Green = new(Color.FromHex("#3F8F5A")) { Smoothness = 0.4f };
    private static readonly Material Blue = new(Color.FromHex("#2F6E9E")) { Smoothness = 0.4f };
    private static readonly Material Yellow = new(Color.FromHex("#E8B730")) { Smoothness = 0.4f };
    private static readonly Material Dark = new(Color.FromHex("#2B2D31")) { Smoothness = 0.5f };
    private static readonly Material Skin = new(Color.FromHex("#E0B48C")) { Smoothness = 0.2f };
    private static readonly Material Crate = new(Color.FromHex("#B4844F")) { Smoothness = 0.15f };
    /// <summary>
    /// Both lamp materials use one colour as base and emission and are unlit, so the stage's
    /// lighting does not shade them.
    /// </summary>
    private static readonly Material LampRed = new(Color.FromHex("#FF3B30")) { Emission = Color.FromHex("#FF3B30"), Unlit = true };
    private static readonly Material LampBlue = new(Color.FromHex("#2D7CFF")) { Emission = Color.FromHex("#2D7CFF"), Unlit = true };

    public static void Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // Must come before BuildMotions, which instantiates StoreTemplates.Info.
        StoreTemplates.Register(engine);
        var world = engine.Service<RenderWorld>();
        world.Ambient = new Color(0.42f, 0.40f, 0.38f);
        world.Background = Color.FromHex("#9CC7EC");
        BuildStage(engine);
        var camera = BuildCamera(engine);
        var motions = BuildMotions(engine, camera);
        BuildLightbar(engine);
        BuildDestruction(engine);
        BuildCharacters(engine);
        engine.CreateObject("DemoDriver").AddComponent<DemoDriver>().Target = motions;
    }

    private static void BuildStage(Engine engine)
    {
        var sun = engine.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(-0.35f, -1f, 0.45f), Vector3.UnitY);
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Intensity = 0.7f;
        light.SetTemperature(5000f);
        // The slab is 0.2 thick and centred at -0.1, which puts its top at y = 0, the level the
        // exhibits' heights count from. The collider repeats the mesh's size, so change both
        // together.
        var floor = SceneBuilder.Mesh(engine, "Stage", null, MeshShape.Box, new Vector3(0f, -0.1f, 0f), new Vector3(14f, 0.2f, 10f), Stage);
        floor.AddComponent<BoxCollider>().Size = new Vector3(14f, 0.2f, 10f);
    }

    /// <summary>
    /// Views the stage from the +z side, 2.4 above the point it looks at and 8.5 away, so about 16
    /// degrees downwards. The characters at z = 2.5 stand in front, the motion row at z = 0 behind
    /// them and the crates at z = -3 at the back.
    /// </summary>
    private static Transform BuildCamera(Engine engine)
    {
        var obj = engine.CreateObject("DemoCamera");
        obj.Transform.Position = new Vector3(0f, 3.2f, 8.5f);
        obj.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
        obj.AddComponent<Camera>().FieldOfView = 60f;
        obj.AddComponent<ScreenshotUtility>();
        return obj.Transform;
    }

    /// <summary>
    /// Sets the moving exhibits in a row at z = 0, 1.5 apart from x = -4.5 to 3; the lightbar takes
    /// the next place at 4.5. Returns the lift's Move because the DemoDriver has to toggle it.
    /// </summary>
    private static Move BuildMotions(Engine engine, Transform camera)
    {
        var spinner = SceneBuilder.Mesh(engine, "Rotate", null, MeshShape.Box, new Vector3(-4.5f, 0.6f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Red);
        spinner.AddComponent<Rotate>().speed = 45f;
        var tumbler = SceneBuilder.Mesh(engine, "RotatingObject", null, MeshShape.Cylinder, new Vector3(-3f, 0.9f, 0f), new Vector3(0.6f, 0.9f, 0.6f), Green);
        tumbler.AddComponent<RotatingObject>().rotateSpeed = new Vector3(30f, 60f, 0f);
        var bouncer = SceneBuilder.Mesh(engine, "MovingObject", null, MeshShape.Sphere, new Vector3(-1.5f, 1.6f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Blue);
        bouncer.AddComponent<MovingObject>().maxMove = new Vector3(0f, -1f, 0f);
        var pulse = SceneBuilder.Mesh(engine, "ScaledObject", null, MeshShape.Box, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Yellow);
        var scaled = pulse.AddComponent<ScaledObject>();
        scaled.MaxScale = 1.25f;
        scaled.Autoscale = true;
        var lift = SceneBuilder.Mesh(engine, "Move", null, MeshShape.Capsule, new Vector3(1.5f, 0.6f, 0f), new Vector3(0.4f, 1f, 0.4f), Green);
        var move = lift.AddComponent<Move>();
        move.bias = 0.4f;
        // Starts 0.7 above the bouncer (2.3 against 1.6) and follows its transform, so the bouncer
        // has to exist first.
        var arrow = SceneBuilder.Mesh(engine, "FollowingObject", null, MeshShape.Box, new Vector3(-1.5f, 2.3f, 0f), new Vector3(0.15f, 0.3f, 0.15f), Yellow);
        arrow.AddComponent<FollowingObject>().SetFollowed(bouncer.Transform);
        var sign = SceneBuilder.Mesh(engine, "LookAtPlayerPosition", null, MeshShape.Box, new Vector3(3f, 1.4f, 0f), new Vector3(0.8f, 0.5f, 0.04f), Blue);
        sign.AddComponent<LookAtPlayerPosition>();
        var bubble = engine.Instantiate(StoreTemplates.Info);
        bubble.Transform.Position = new Vector3(3f, 2.3f, 0f);
        // The Info template must carry an Info3dObject; without one, the SetLabel call below
        // throws.
        var info = bubble.GetComponent<Info3dObject>()!;
        info.SetLabel("Hello");
        info.SetTracking(camera);
        return move;
    }

    /// <summary>
    /// Index 0 is the red lamp on the left, index 1 the blue one on the right. The two arrays run
    /// in parallel: lights[i] sits on the object of rotors[i], so a lamp's light turns with its
    /// rotor.
    /// </summary>
    private static void BuildLightbar(Engine engine)
    {
        var bar = SceneBuilder.Mesh(engine, "Lightbar", null, MeshShape.Box, new Vector3(4.5f, 0.3f, 0f), new Vector3(1.2f, 0.15f, 0.3f), Dark);
        var demo = bar.AddComponent<LightbarDemo>();
        var lights = new Light[2];
        var rotors = new Transform[2];
        for (int i = 0; i < 2; i++)
        {
            float x = i == 0 ? -0.35f : 0.35f;
            var rotor = SceneBuilder.Mesh(engine, "Rotor", bar.Transform, MeshShape.Box, new Vector3(x, 0.14f, 0f),
                new Vector3(0.28f, 0.12f, 0.08f), i == 0 ? LampRed : LampBlue);
            var glow = rotor.AddComponent<Light>();
            glow.Kind = LightKind.Point;
            glow.Range = 2.5f;
            glow.Intensity = 0.8f;
            glow.Color = i == 0 ? new Color(1f, 0.2f, 0.15f) : new Color(0.2f, 0.45f, 1f);
            lights[i] = glow;
            rotors[i] = rotor.Transform;
        }
        demo.lights = lights;
        demo.rotor = rotors;
    }

    /// <summary>
    /// Stacks six crates as a pyramid with rows of 3, 2 and 1.
    /// </summary>
    private static void BuildDestruction(Engine engine)
    {
        var pile = engine.CreateObject("Destruction");
        pile.Transform.Position = new Vector3(0f, 0.05f, -3f);
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 3 - y; x++)
            {
                // Each row is centred on the pile: y = 0 gives x = -0.42, 0, 0.42 and y = 1 gives
                // -0.21, 0.21. Dividing by 2f matters, as whole-number division would push the
                // middle row off centre. Steps of 0.42 and 0.41 leave small gaps between the 0.4
                // crates, so their colliders do not start out overlapping.
                var crate = SceneBuilder.Mesh(engine, "Crate", pile.Transform, MeshShape.Box,
                    new Vector3((x - (2 - y) / 2f) * 0.42f, 0.2f + y * 0.41f, 0f), new Vector3(0.4f, 0.4f, 0.4f), Crate);
                crate.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
                crate.AddComponent<Rigidbody>().Mass = 1f;
            }
        var destruction = pile.AddComponent<Destruction>();
        destruction.minForce = 2f;
        destruction.maxForce = 4f;
    }

    /// <summary>
    /// Builds two figures at x = -2 and x = 2 and registers them with one CharactersDemo. The
    /// viewer's controls are attached once both figures and the accessory packs are in place.
    /// </summary>
    private static void BuildCharacters(Engine engine)
    {
        var demo = engine.CreateObject("CharactersDemo").AddComponent<CharactersDemo>();
        demo.animationStates.AddRange(AnimationStates);
        for (int i = 0; i < 2; i++)
        {
            var root = engine.CreateObject($"TestCharacter_{i}");
            root.Transform.Position = new Vector3(-2f + i * 4f, 0f, 2.5f);
            var character = root.AddComponent<TestCharacter>();
            // A 1.8 tall capsule centred at 0.9 stands with its feet on the floor. Head, arm, hat
            // and glasses hang below it in the hierarchy, so their positions are relative to the
            // body's centre: the head at 1.05 is 1.95 above the floor.
            var body = SceneBuilder.Mesh(engine, "Body", root.Transform, MeshShape.Capsule, new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 1.8f, 0.5f), i == 0 ? Blue : Red);
            SceneBuilder.Mesh(engine, "Head", body.Transform, MeshShape.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.36f, 0.36f, 0.36f), Skin);
            // An empty pivot at the shoulder. The 0.6 long arm mesh is shifted down by half its
            // length, so its top end meets the pivot and turning the pivot swings the arm from the
            // shoulder.
            var shoulder = engine.CreateObject("Arm", body.Transform);
            shoulder.Transform.LocalPosition = new Vector3(0.3f, 0.4f, 0f);
            SceneBuilder.Mesh(engine, "ArmMesh", shoulder.Transform, MeshShape.Box, new Vector3(0f, -0.3f, 0f), new Vector3(0.12f, 0.6f, 0.12f), Skin);
            character.body = body.Transform;
            character.arm = shoulder.Transform;
            demo.characters.Add(character);
            var hat = SceneBuilder.Mesh(engine, "Hat", body.Transform, MeshShape.Cylinder, new Vector3(0f, 1.27f, 0f), new Vector3(0.4f, 0.14f, 0.4f), Dark);
            var glasses = SceneBuilder.Mesh(engine, "Glasses", body.Transform, MeshShape.Box, new Vector3(0f, 1.08f, 0.17f), new Vector3(0.3f, 0.06f, 0.02f), Dark);
            // Both characters add to the same two packs, so entry i of each pack belongs to
            // character i.
            AddToPack(engine, demo, 0, "Hats", hat);
            AddToPack(engine, demo, 1, "Glasses", glasses);
        }
        BuildViewerUI(engine, demo);
    }

    /// <summary>
    /// Appends an accessory to the pack at the index, creating that pack on first use. A skipped
    /// index would fill the gap with packs of the same name, so new indices have to arrive in
    /// ascending order; the name is ignored once the pack exists.
    /// </summary>
    private static void AddToPack(Engine engine, CharactersDemo demo, int index, string name, SceneObject accessory)
    {
        while (demo.packs.Count <= index) demo.packs.Add(engine.CreateObject(name).AddComponent<TestAccessoriesPack>());
        var pack = demo.packs[index];
        pack.objects = [.. pack.objects, accessory];
    }

    /// <summary>
    /// Lays the controls out in one row with gaps of 20: Previous spans 40 to 180, the dropdowns
    /// 200 to 520 and 540 to 860, and Next starts at 880. A change of width means moving what lies
    /// to its right.
    /// </summary>
    private static void BuildViewerUI(Engine engine, CharactersDemo demo)
    {
        var canvas = UIBuild.Canvas(engine, "DemoCanvas").Rect;
        demo.animationsDropdown = Dropdown(canvas, "AnimationDropdown", new Vector2(200f, 40f));
        demo.accessoriesDropdown = Dropdown(canvas, "AccessoriesDropdown", new Vector2(540f, 40f));
        demo.previousButton = UIBuild.Button(canvas, "Previous", "<", new Color(0.16f, 0.18f, 0.22f));
        demo.previousButton.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(40f, 40f), new Vector2(140f, 64f));
        demo.nextButton = UIBuild.Button(canvas, "Next", ">", new Color(0.16f, 0.18f, 0.22f));
        demo.nextButton.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(880f, 40f), new Vector2(140f, 64f));
    }

    /// <summary>
    /// Makes the background image, a caption stretched over it, and the component that ties them
    /// together. The caption starts empty and no options are filled in here.
    /// </summary>
    private static Dropdown Dropdown(RectTransform canvas, string name, Vector2 at)
    {
        var image = UIBuild.Image(canvas, name, new Color(0.16f, 0.18f, 0.22f), 8f);
        image.Rect.Place(Vector2.Zero, at, new Vector2(320f, 64f));
        var caption = UIBuild.Label(image.Rect, "Caption", string.Empty, 30f, UIAlignment.Center);
        caption.Rect.Stretch();
        caption.Color = Color.White;
        var dropdown = image.SceneObject.AddComponent<Dropdown>();
        dropdown.Caption = caption;
        return dropdown;
    }

    /// <summary>Moves the lift up and down in turn, and steps the characters through their motions.</summary>
    private sealed class DemoDriver : Component
    {
        /// <summary>
        /// Read afresh on each round, so Build can assign it after adding the component; while
        /// null, only the characters advance.
        /// </summary>
        public Move? Target;

        protected override void Start() => StartRoutine(Run());

        private IEnumerator<Wait> Run()
        {
            // Looked up once, when the routine first runs; if none is found, the lift still moves.
            var demo = Engine.FindObjectOfType<CharactersDemo>();
            while (true)
            {
                // Waiting comes first, so the opening pose holds for 1.5 seconds. It is also the
                // loop's only pause; without it the routine would never yield.
                yield return Wait.Seconds(1.5f);
                Target?.Toggle();
                demo?.Next();
            }
        }
    }
}
