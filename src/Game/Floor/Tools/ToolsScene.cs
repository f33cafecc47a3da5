/*
 * Assembles the two held tools from primitive meshes and hands them over ready to use, so shapes,
 * poses and links to the shop are set in code. Build makes one root object, has each tool built
 * under it by its own method, then passes both through Wire for the settings they share. The build
 * methods also collect the mesh renderers and give them to a ghost setter, which swaps their
 * materials when the tool locks. Positions inside a tool are local to its object, whose origin
 * lies at floor level.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Core.Sound;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Game.Management.Tools;
using Platform.Audio;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Tools;

/// <summary>Builds the mop and the extinguisher at their rest places by the storeroom wall, with their models, hand
/// poses, buttons, sounds, ghost looks and the controllers that lock them; a locked tool's tap opens the shop's
/// tools page.</summary>
public static class ToolsScene
{
    /// <summary>On the floor by the right-hand wall, between the delivery area and the back wall.</summary>
    public static readonly Vector3 ExtinguisherRest = new(5.78f, 0f, 8.75f);

    /// <summary>The mop's head on the floor, its handle leaning on the same wall.</summary>
    public static readonly Vector3 MopRest = new(5.5f, 0f, 9.45f);

    public static readonly Vector3 MopHoldPosition = new(-0.02f, -0.62f, -0.55f);
    public static readonly Vector3 MopHoldRotation = new(-10f, 15f, -12f);
    public static readonly Vector3 ExtinguisherHoldPosition = new(0.06f, -0.34f, 0.05f);
    /// <summary>
    /// The extinguisher turns back to this rotation after each spray, whereas the mop returns to
    /// the local pose it had when its stroke began.
    /// </summary>
    public static readonly Vector3 ExtinguisherHoldRotation = new(0f, 12f, 0f);

    // The handle leans this far from upright, toward the mop's back (its local +Z).
    private static readonly float HandleLeanRadians = 17f * MathF.PI / 180f;
    /// <summary>
    /// Sets the handle mesh and the grip's place together. The mop's collider has its own fixed
    /// height of 1.4, so a new length needs that box changed too.
    /// </summary>
    private const float HandleLength = 1.35f;

    /// <summary>
    /// Euler degrees. Grabbing the tool turns the hose from 80 degrees of pitch to 4, which is
    /// nearly level, and dropping it turns it back.
    /// </summary>
    public static readonly Vector3 HoseRest = new(-80f, 0f, 0f);
    public static readonly Vector3 HoseReady = new(-4f, 0f, 0f);
    /// <summary>
    /// The spray waits this long after its 0.3 s turn before the looping sound stops, so the sound
    /// lasts 1.8 s, and the turn back ends the sequence at 2.1 s.
    /// </summary>
    public const float FoamSeconds = 1.5f;

    /// <summary>
    /// Throws on a null argument before any object is created. Both tools share the one opener on
    /// the root.
    /// </summary>
    public static (Mop Mop, FireExtinguisher Extinguisher) Build(Engine engine, GameCatalogue catalogue, StoreItemsManager items)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(items);
        var root = engine.CreateObject("Tools");
        var opener = root.AddComponent<ShowItemsStore>();
        var sounds = engine.Service<SoundLibrary>();

        var mop = BuildMop(engine, root.Transform);
        mop.StrokeClip = sounds.MopSwish;
        var extinguisher = BuildExtinguisher(engine, root.Transform);
        extinguisher.SprayClip = sounds.ExtinguisherSpray;

        Wire(mop, catalogue, items, StoreItemType.Mop, opener);
        Wire(extinguisher, catalogue, items, StoreItemType.FireExtinguisher, opener);
        return (mop, extinguisher);
    }

    /// <summary>
    /// Run once for each tool: a second run would add another audio source, controller and tap
    /// handler.
    /// </summary>
    private static void Wire(HandTool tool, GameCatalogue catalogue, StoreItemsManager items, StoreItemType type, ShowItemsStore opener)
    {
        tool.DefaultAction = ActionType.PICK_UP;
        tool.DefaultActionLocked = ActionType.ITEM_LOCKED;
        // Without a FINISH action in the catalogue the list stays empty, and the held tool offers
        // no button.
        if (catalogue.GetAction(ActionType.FINISH) is { } finish) tool.AvailableActions = [finish];
        // Must come before the controller is set up below, which copies this value. If it is null,
        // finished jobs consume nothing.
        tool.StoreItemData = Find(items, type);
        tool.OnLockedInteraction += opener.Show;
        tool.Voice = tool.SceneObject.AddComponent<AudioSource>();
        var controller = tool.SceneObject.AddComponent<StoreItemController>();
        controller.ItemObject = tool;
        controller.StoreItemData = tool.StoreItemData;
    }

    /// <summary>
    /// Returns the first item of the type in list order, or null when there is none.
    /// </summary>
    private static StoreItemData? Find(StoreItemsManager items, StoreItemType type)
    {
        for (int i = 0; i < items.Items.Count; i++)
            if (items.Items[i].ItemType == type) return items.Items[i];
        return null;
    }

    /// <summary>
    /// The pose given here becomes the rest place, because HandTool captures its transform in
    /// Start; moving the object before then moves the place it returns to.
    /// </summary>
    private static Mop BuildMop(Engine engine, Transform parent)
    {
        var obj = engine.CreateObject("Mop", parent);
        obj.Layer = Layers.InteractableNoCollision;
        // Its back (local +Z) toward the wall, so the handle leans on it.
        obj.Transform.SetPositionAndRotation(MopRest, Transform.FromEuler(new Vector3(0f, 90f, 0f)));
        var t = obj.Transform;
        int layer = Layers.InteractableNoCollision;

        var strands = SceneBuilder.Mesh(engine, "Strands", t, MeshShape.Box, new Vector3(0f, 0.035f, 0f), new Vector3(0.42f, 0.07f, 0.16f), ToolLooks.MopStrands, layer);
        // Gathers the renderers for the ghost look; a part left out would keep its own materials
        // while the tool is locked.
        var fringe = new List<MeshRenderer> { strands.GetComponent<MeshRenderer>()! };
        for (int i = 0; i < 6; i++)
        {
            // Six strands run from x = -0.18 to 0.18, alternating between the front and back
            // edges: i = 0 gives z = 0.07, i = 1 gives z = -0.07.
            float x = -0.18f + i * 0.072f;
            var strand = SceneBuilder.Mesh(engine, "Strand", t, MeshShape.Capsule, new Vector3(x, 0.03f, (i % 2 == 0 ? 1f : -1f) * 0.07f),
                new Vector3(0.05f, 0.06f, 0.05f), ToolLooks.MopStrands, layer);
            fringe.Add(strand.GetComponent<MeshRenderer>()!);
        }
        var socket = SceneBuilder.Mesh(engine, "Socket", t, MeshShape.Box, new Vector3(0f, 0.095f, 0f), new Vector3(0.3f, 0.05f, 0.09f), ToolLooks.MopSocket, layer);

        // The direction of the handle's axis, about (0, 0.956, 0.292). The tilt below turns local
        // +Y onto it, so both must use the same angle or the parts would sit askew on their line.
        var lean = new Vector3(0f, MathF.Cos(HandleLeanRadians), MathF.Sin(HandleLeanRadians));
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, HandleLeanRadians);
        // The top face of the socket: 0.095 plus half its 0.05 height.
        var handleBase = new Vector3(0f, 0.12f, 0f);
        // Meshes are placed by their centre, hence half the length: the centre is near (0, 0.77,
        // 0.20) and the top near (0, 1.41, 0.39).
        var handle = SceneBuilder.Mesh(engine, "Handle", t, MeshShape.Cylinder, handleBase + lean * (HandleLength / 2f),
            new Vector3(0.032f, HandleLength, 0.032f), ToolLooks.HandleWood, layer);
        handle.Transform.LocalRotation = tilt;
        // Stepping back 0.06, half the grip's own length, makes its end flush with the handle's.
        var grip = SceneBuilder.Mesh(engine, "Grip", t, MeshShape.Cylinder, handleBase + lean * (HandleLength - 0.06f),
            new Vector3(0.04f, 0.12f, 0.04f), ToolLooks.Grip, layer);
        grip.Transform.LocalRotation = tilt;

        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.46f, 1.4f, 0.5f);
        // Shifted toward +Z so that the box, spanning z from -0.07 to 0.43, takes in the leaning
        // handle.
        collider.Center = new Vector3(0f, 0.7f, 0.18f);

        var mop = obj.AddComponent<Mop>();
        mop.Collider = collider;
        mop.ToOutline = socket.GetComponent<MeshRenderer>();
        mop.LocalHoldPosition = MopHoldPosition;
        mop.LocalHoldRotation = MopHoldRotation;
        fringe.Add(socket.GetComponent<MeshRenderer>()!);
        fringe.Add(handle.GetComponent<MeshRenderer>()!);
        fringe.Add(grip.GetComponent<MeshRenderer>()!);
        mop.GhostToolMaterialsSetter = Ghost(obj, [.. fringe]);
        return mop;
    }

    private static FireExtinguisher BuildExtinguisher(Engine engine, Transform parent)
    {
        var obj = engine.CreateObject("FireExtinguisher", parent);
        obj.Layer = Layers.InteractableNoCollision;
        // The hose's side toward the room.
        obj.Transform.SetPositionAndRotation(ExtinguisherRest, Transform.FromEuler(new Vector3(0f, 70f, 0f)));
        var t = obj.Transform;
        int layer = Layers.InteractableNoCollision;

        var body = SceneBuilder.Mesh(engine, "Body", t, MeshShape.Cylinder, new Vector3(0f, 0.25f, 0f), new Vector3(0.17f, 0.5f, 0.17f), ToolLooks.ExtinguisherRed, layer);
        var dome = SceneBuilder.Mesh(engine, "Dome", t, MeshShape.Sphere, new Vector3(0f, 0.5f, 0f), new Vector3(0.17f, 0.09f, 0.17f), ToolLooks.ExtinguisherRed, layer);
        // Slightly wider than the body, 0.174 against 0.17, so the label shows outside the red
        // surface instead of coinciding with it.
        var band = SceneBuilder.Mesh(engine, "Label", t, MeshShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.174f, 0.11f, 0.174f), ToolLooks.Label, layer);
        var foot = SceneBuilder.Mesh(engine, "Foot", t, MeshShape.Cylinder, new Vector3(0f, 0.012f, 0f), new Vector3(0.176f, 0.024f, 0.176f), ToolLooks.Rubber, layer);
        var valve = SceneBuilder.Mesh(engine, "Valve", t, MeshShape.Cylinder, new Vector3(0f, 0.56f, 0f), new Vector3(0.05f, 0.07f, 0.05f), ToolLooks.Rubber, layer);
        var lever = SceneBuilder.Mesh(engine, "Lever", t, MeshShape.Box, new Vector3(0f, 0.61f, 0.04f), new Vector3(0.03f, 0.015f, 0.15f), ToolLooks.Metal, layer);
        // Raises the lever's +Z end by about 14 degrees.
        lever.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.25f);

        // A pivot without a mesh: tube, nozzle and foam are its children, so turning it swings
        // them together.
        var hose = engine.CreateObject("Hose", t);
        hose.Transform.LocalPosition = new Vector3(0f, 0.56f, -0.05f);
        hose.Transform.LocalEulerAngles = HoseRest;
        var tube = SceneBuilder.Mesh(engine, "Tube", hose.Transform, MeshShape.Cylinder, new Vector3(0f, 0f, -0.15f), new Vector3(0.024f, 0.3f, 0.024f), ToolLooks.Rubber, layer);
        // Lays the upright cylinder along Z; centred at -0.15 and 0.3 long, it runs from the pivot
        // to z = -0.3.
        tube.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var nozzle = SceneBuilder.Mesh(engine, "Nozzle", hose.Transform, MeshShape.Cone, new Vector3(0f, 0f, -0.31f), new Vector3(0.045f, 0.07f, 0.045f), ToolLooks.Rubber, layer);
        // A cone points up; the nozzle widens toward the spray.
        nozzle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var foamObj = engine.CreateObject("Foam", hose.Transform);
        // Just past the nozzle's mouth, which ends at z = -0.345.
        foamObj.Transform.LocalPosition = new Vector3(0f, 0f, -0.36f);
        var foam = foamObj.AddComponent<ParticleEffect>();
        foam.DurationSeconds = FoamSeconds;
        foam.EmissionRate = 90f;
        // Leaves headroom: 90 a second living 0.9 s gives about 81 at once.
        foam.MaxParticles = 200;
        foam.LifetimeSeconds = 0.9f;
        foam.StartSpeed = 4.5f;
        foam.SpreadDegrees = 9f;
        foam.StartSize = 0.06f;
        foam.EndSize = 0.45f;
        foam.StartColor = Color.FromHex("#FFFFFF");
        foam.EndColor = Color.FromHex("#E4EEF4").WithAlpha(0f);
        foam.GravityY = -2.5f;
        foam.Drag = 1.4f;
        foam.Seed = 2107;

        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.24f, 0.66f, 0.24f);
        // Half the box's height, so it stands on the origin.
        collider.Center = new Vector3(0f, 0.33f, 0f);

        var tool = obj.AddComponent<FireExtinguisher>();
        tool.Collider = collider;
        tool.ToOutline = body.GetComponent<MeshRenderer>();
        tool.Hose = hose.Transform;
        tool.HoseRestLocalRotation = HoseRest;
        tool.HoseReadyToFireLocalRotation = HoseReady;
        tool.FoamParticles = foam;
        tool.LocalHoldPosition = ExtinguisherHoldPosition;
        tool.LocalHoldRotation = ExtinguisherHoldRotation;
        tool.GhostToolMaterialsSetter = Ghost(obj,
            [.. Renderers(body, dome, band, foot, valve, lever, tube, nozzle)]);
        return tool;
    }

    /// <summary>
    /// Each part must carry a MeshRenderer, since a null entry would fail later in the ghost
    /// setter. The hose pivot and the foam are therefore not passed in.
    /// </summary>
    private static MeshRenderer[] Renderers(params SceneObject[] parts)
    {
        var renderers = new MeshRenderer[parts.Length];
        for (int i = 0; i < parts.Length; i++) renderers[i] = parts[i].GetComponent<MeshRenderer>()!;
        return renderers;
    }

    private static GhostToolMaterialsSetter Ghost(SceneObject obj, MeshRenderer[] renderers)
    {
        var ghost = obj.AddComponent<GhostToolMaterialsSetter>();
        // The setter records original materials from this list in its Awake, so the list has to be
        // filled by then; a renderer it did not record logs an error on unlock and is not
        // restored.
        ghost.Renderers = renderers;
        ghost.GhostMaterial = ToolLooks.Ghost;
        return ghost;
    }
}
