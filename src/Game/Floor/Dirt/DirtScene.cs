/*
 * Wires the dirt system in one call to Build, which must register the templates before the pool
 * and litter spawner are given their paths. Each template is a factory method that assembles a
 * scene object from primitives. The litter factories share one path: Piece makes the root with its
 * tap collider, Part adds the meshes under its model, and Finish attaches the Trash component. The
 * blot factory stands apart, since a blot is a decal and not a mesh. The class keeps no state of
 * its own beyond constants and point tables.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Store;
using Game.People.Shoppers;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Systems.Interaction;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Dirt;

/// <summary>Builds the floor's dirt: the blot pool and spawner, the litter spawner and its templates, and the dirt
/// controller; hands the spawners to the store scene and the dirt level to the shoppers.</summary>
public static class DirtScene
{
    /// <summary>
    /// Each path is both the key a factory is registered under and the string handed to the pool or
    /// the litter spawner, so the two uses must stay the same constant.
    /// </summary>
    public const string BlotTemplate = "_Prefabs/Dirt/Blot";
    public const string PaperTemplate = "_Prefabs/Dirt/CrumpledPaper";
    public const string CanTemplate = "_Prefabs/Dirt/SodaCan";
    public const string PeelTemplate = "_Prefabs/Dirt/BananaPeel";
    public const string DirtyFloorMessageKey = "HINT_FLOOR_DIRTY";
    /// <summary>
    /// Looked up in the catalogue during Build, whereas the message key above goes to the
    /// controller as a plain key.
    /// </summary>
    public const string DirtyFloorCtaKey = "UI_CTA_DIRTY_FLOOR";

    /// <summary>On the aisles, well over a metre apart, so a wave of three always finds room.</summary>
    public static readonly Vector3[] BlotPoints =
    [
        new(0f, 0f, 4.5f), new(-2.5f, 0f, 4.3f), new(2.6f, 0f, 4.7f), new(0.1f, 0f, 7.3f),
        new(-4.3f, 0f, 6.6f), new(4.2f, 0f, 6.4f), new(-1.1f, 0f, 2.6f), new(1.2f, 0f, 2.8f),
    ];

    /// <summary>
    /// No point coincides with a blot point: the closest pair, (3.3, 5.2) and (2.6, 4.7), is about
    /// 0.86 apart before any random offset.
    /// </summary>
    public static readonly Vector3[] TrashPoints =
    [
        new(-0.6f, 0f, 5.2f), new(1.0f, 0f, 4.0f), new(-3.2f, 0f, 5.6f), new(3.3f, 0f, 5.2f),
        new(0.4f, 0f, 8.3f), new(-2.2f, 0f, 3.4f), new(2.3f, 0f, 3.2f), new(-0.2f, 0f, 1.6f),
    ];

    public const float BlotMetres = 0.95f;

    /// <summary>
    /// Throws on a null engine, catalogue or environment. A null client manager is allowed: the
    /// dirt is built all the same, only no shopper is told its level.
    /// </summary>
    public static StoreDirtController Build(Engine engine, Transform managers, GameCatalogue catalogue, Environment environment,
        ClientManager? clients)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(environment);
        RegisterTemplates(engine);
        // A sibling of the environment, not its child; the pool, both spawners and their point
        // markers hang under it.
        var root = engine.CreateObject("FloorDirt", environment.Transform.Parent).Transform;

        var pool = engine.CreateObject("BlotsPool", root).AddComponent<BlotsPool>();
        pool._prefab = BlotTemplate;
        pool._initialCapacity = 5;

        var blots = engine.CreateObject("BlotsSpawner", root).AddComponent<BlotsSpawner>();
        blots.SpawnPoints = Points(engine, root, "BlotPoint", BlotPoints);
        // Paints three textures pixel by pixel on this call; the spawner then picks one of them at
        // random for each blot.
        blots.BlotsTextures = StainTextures.Build();

        var trash = engine.CreateObject("TrashSpawner", root).AddComponent<TrashSpawner>();
        trash.Points = Points(engine, root, "TrashPoint", TrashPoints);
        trash.Prefabs = [PaperTemplate, CanTemplate, PeelTemplate];

        // The environment and the controller below receive the same two spawner instances, so both
        // work on one set of blots and litter.
        environment.BlotsSpawner = blots;
        environment.TrashSpawner = trash;

        var controller = engine.CreateObject("StoreDirtController", managers).AddComponent<StoreDirtController>();
        controller.BlotsSpawner = blots;
        controller.TrashSpawner = trash;
        controller.DirtyFloorMessageKey = DirtyFloorMessageKey;
        controller.DirtyFloorCTA = catalogue.GetMessage(DirtyFloorCtaKey);
        // Hands over the method, not its result, so the level is worked out at each call and
        // follows the floor as it changes.
        if (clients is not null) clients.FloorDirt = controller.GetFloorDirtLevel;
        return controller;
    }

    /// <summary>
    /// Can be called on its own or repeatedly, because paths already present are skipped.
    /// </summary>
    public static void RegisterTemplates(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Register(engine, BlotTemplate, BuildBlot);
        Register(engine, PaperTemplate, BuildPaper);
        Register(engine, CanTemplate, BuildCan);
        Register(engine, PeelTemplate, BuildPeel);
    }

    /// <summary>
    /// The first registration of a path wins: a factory already there is kept and this one is
    /// ignored.
    /// </summary>
    private static void Register(Engine engine, string path, Func<Engine, SceneObject> factory)
    {
        if (!engine.Templates.Contains(path)) engine.Templates.Register(path, factory);
    }

    /// <summary>
    /// Makes one marker per position, in the same order, named with its index, such as BlotPoint_0.
    /// </summary>
    private static Transform[] Points(Engine engine, Transform parent, string name, Vector3[] at)
    {
        var points = new Transform[at.Length];
        for (int i = 0; i < at.Length; i++) points[i] = SceneBuilder.Marker(engine, $"{name}_{i}", parent, at[i]);
        return points;
    }

    // A stain the mop's ray can hit: a thin box over the decal, on the layer that does not block walking.
    private static SceneObject BuildBlot(Engine e)
    {
        var obj = e.CreateObject("Blot");
        obj.Layer = Layers.InteractableNoCollision;
        var decal = obj.AddComponent<Decal>();
        decal.Size = new Vector2(BlotMetres, BlotMetres);
        // Blot clones this material when it wakes, so fading one stain leaves the others alone.
        decal.Material = new DecalMaterial { Tint = Color.White };
        var collider = obj.AddComponent<BoxCollider>();
        // Narrower than the decal, 0.95 * 0.8 = 0.76, so the stain's outer rim does not catch the
        // mop. The 0.02 height centred at 0.01 puts the underside exactly at floor level.
        collider.Size = new Vector3(BlotMetres * 0.8f, 0.02f, BlotMetres * 0.8f);
        collider.Center = new Vector3(0f, 0.01f, 0f);
        var blot = obj.AddComponent<Blot>();
        // The blot drives both: it fades the decal's material, and switches the collider off when
        // clean and on again at the next Setup.
        blot.DecalProjector = decal;
        blot.Collider = collider;
        blot.NeedOutline = false;
        return obj;
    }

    // A ball of crumpled paper: a few overlapping lumps.
    private static SceneObject BuildPaper(Engine e)
    {
        var (obj, t) = Piece(e, "CrumpledPaper", new Vector3(0.2f, 0.14f, 0.2f));
        var main = Part(e, t, MeshShape.Sphere, new(0f, 0.055f, 0f), new(0.12f, 0.1f, 0.11f), DirtLooks.Paper);
        Part(e, t, MeshShape.Sphere, new(0.035f, 0.07f, 0.02f), new(0.07f, 0.065f, 0.08f), DirtLooks.PaperShade);
        Part(e, t, MeshShape.Sphere, new(-0.03f, 0.05f, -0.03f), new(0.08f, 0.07f, 0.06f), DirtLooks.Paper);
        Part(e, t, MeshShape.Box, new(0.01f, 0.09f, -0.01f), new(0.05f, 0.03f, 0.06f), DirtLooks.PaperShade).Transform.LocalEulerAngles = new(25f, 40f, 15f);
        return Finish(obj, main);
    }

    // A crushed soda can lying on its side.
    private static SceneObject BuildCan(Engine e)
    {
        var (obj, t) = Piece(e, "SodaCan", new Vector3(0.2f, 0.1f, 0.14f));
        // A quarter turn about Z lays a part's local Y along X, so the body's 0.12 becomes the
        // length of the can.
        var side = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var body = Part(e, t, MeshShape.Cylinder, new(0f, 0.028f, 0f), new(0.066f, 0.12f, 0.045f), DirtLooks.CanRed);
        body.Transform.LocalRotation = side;
        // Two thousandths thicker than the body in both cross directions, so the band shows over
        // the red instead of being buried in it.
        var band = Part(e, t, MeshShape.Cylinder, new(0.01f, 0.028f, 0f), new(0.068f, 0.035f, 0.047f), DirtLooks.CanWhite);
        band.Transform.LocalRotation = side;
        var top = Part(e, t, MeshShape.Cylinder, new(0.065f, 0.028f, 0f), new(0.06f, 0.012f, 0.04f), DirtLooks.CanMetal);
        top.Transform.LocalRotation = side;
        var bottom = Part(e, t, MeshShape.Cylinder, new(-0.065f, 0.028f, 0f), new(0.06f, 0.012f, 0.04f), DirtLooks.CanMetal);
        bottom.Transform.LocalRotation = side;
        return Finish(obj, body);
    }

    // A banana peel: three yellow strips splayed from a stalk.
    private static SceneObject BuildPeel(Engine e)
    {
        var (obj, t) = Piece(e, "BananaPeel", new Vector3(0.26f, 0.08f, 0.26f));
        var stalk = Part(e, t, MeshShape.Capsule, new(0f, 0.03f, 0f), new(0.045f, 0.08f, 0.045f), DirtLooks.PeelBrown);
        stalk.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        for (int i = 0; i < 3; i++)
        {
            // Gives 20, 140 and 260 degrees, an even spread around the stalk.
            float yaw = i * 120f + 20f;
            var strip = e.CreateObject("Strip", t);
            strip.Layer = Layers.InteractableNoCollision;
            // Turning the strip's own pivot lets the part and its tip use the same local offsets
            // along Z for each yaw.
            strip.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            var part = Part(e, strip.Transform, MeshShape.Capsule, new(0f, 0.014f, 0.07f), new(0.045f, 0.13f, 0.045f), DirtLooks.PeelYellow);
            // The 0.12 radians, about 7 degrees, keep the strip from lying level: its outer end
            // sits slightly higher.
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f - 0.12f);
            var tip = Part(e, strip.Transform, MeshShape.Sphere, new(0f, 0.01f, 0.13f), new(0.03f, 0.02f, 0.03f), DirtLooks.PeelBrown);
            tip.Layer = Layers.InteractableNoCollision;
        }
        return Finish(obj, stalk);
    }

    /// <summary>
    /// Returns the root, which carries the collider, and a child for the meshes. The caller adds
    /// parts to the child and then passes the root to Finish.
    /// </summary>
    private static (SceneObject Obj, Transform Model) Piece(Engine e, string name, Vector3 tapSize)
    {
        var obj = e.CreateObject(name);
        obj.Layer = Layers.InteractableNoCollision;
        // A little larger than the piece, so a tap on the floor right by it still takes it.
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = tapSize + new Vector3(0.06f, 0.04f, 0.06f);
        // Half the padded height, so the box starts at the floor: a tap height of 0.1 gives a box
        // 0.14 high centred at 0.07.
        collider.Center = new Vector3(0f, (tapSize.Y + 0.04f) / 2f, 0f);
        return (obj, e.CreateObject("Model", obj.Transform).Transform);
    }

    private static SceneObject Part(Engine e, Transform parent, MeshShape shape, Vector3 at, Vector3 size, Material m) =>
        SceneBuilder.Mesh(e, "Part", parent, shape, at, size, m, Layers.InteractableNoCollision);

    /// <summary>
    /// Called after the parts exist, since it takes the renderer from one of them; only that part
    /// is outlined, not the whole piece.
    /// </summary>
    private static SceneObject Finish(SceneObject obj, SceneObject outlined)
    {
        var trash = obj.AddComponent<Trash>();
        trash.DefaultAction = ActionType.PICK_UP;
        trash.ToOutline = outlined.GetComponent<MeshRenderer>();
        return obj;
    }
}
