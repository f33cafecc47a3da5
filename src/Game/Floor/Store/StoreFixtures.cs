/*
 * Creates the store's furnishings and named spots under a given parent, with one helper for each
 * group. Visible pieces come from SceneBuilder's boxes and meshes, while its markers leave empty
 * transforms that only give a position and a facing. Names are part of the contract: StoreBuilding
 * looks up "Checkouts", "DeliveryPoint" and the two save-area markers, so this has to run before
 * it and a rename must be made in both places. Positions are local to their direct parent, so
 * moving a counter or the desk takes its pieces and spots along.
 */
using System.Numerics;
using Game.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>The fixed furnishings of the store and the named spots other parts of the game use: checkout
/// counters with belts, paying spots and queues, the computer desk, the delivery point, the trash bin, the door
/// sign and where cashiers and job seekers stand.</summary>
/// <remarks>Counters and the desk are placeholders in looks only; their behaviour attaches to these objects.</remarks>
internal static class StoreFixtures
{
    /// <summary>
    /// Build places the counters with two separate calls instead of looping to this number, so the
    /// two have to change together.
    /// </summary>
    public const int CheckoutCount = 2;
    /// <summary>
    /// PlaceholderCheckout takes one fewer as its default limit, so five positions give a queue of
    /// four.
    /// </summary>
    public const int QueuePositions = 5;
    public const int BeltSpots = 6;
    /// <summary>
    /// Belt spots start here and step towards the scanner: six of them, 0.22 apart, run from z 0.85
    /// to -0.25, inside the belt's -0.45 to 1.25. Check that range again when changing the count or
    /// the spacing.
    /// </summary>
    private const float FirstBeltSpotZ = 0.85f;
    private const float BeltSpotSpacing = 0.22f;
    /// <summary>
    /// Given for the left counter; BuildCheckout multiplies it by the side to mirror it.
    /// </summary>
    private const float CashierBack = -1.35f;
    private const float CashierZ = -0.08f;

    private static readonly Material CounterBody = new(Color.FromHex("#2F6E9E")) { Smoothness = 0.4f };
    private static readonly Material CounterTop = new(Color.FromHex("#D9D4CA")) { Smoothness = 0.6f };
    private static readonly Material Belt = new(Color.FromHex("#2B2D31")) { Smoothness = 0.3f };
    private static readonly Material Metal = new(Color.FromHex("#9AA3AD")) { Smoothness = 0.8f };
    /// <summary>
    /// Also used for the computer, its stand, the keyboard and the PC tower, so a change here shows
    /// on the desk too.
    /// </summary>
    private static readonly Material Register = new(Color.FromHex("#3A3F47")) { Smoothness = 0.5f };
    private static readonly Material Screen = new(Color.FromHex("#7FD0FF")) { Emission = Color.FromHex("#3C7FA8"), Unlit = true };
    private static readonly Material Wood = new(Color.FromHex("#A0754E")) { Smoothness = 0.35f };
    private static readonly Material DarkWood = new(Color.FromHex("#6B4A31"));
    private static readonly Material Mat = new(Color.FromHex("#E8B730"));
    private static readonly Material Bin = new(Color.FromHex("#4F8A4B")) { Smoothness = 0.5f };
    private static readonly Material SignRed = new(Color.FromHex("#C8372D")) { Emission = Color.FromHex("#40100C") };
    private static readonly Material SignBoard = new(Color.FromHex("#F7F3EA"));
    private static readonly Material Facade = new(Color.FromHex("#3F8F5A")) { Emission = Color.FromHex("#0C2414") };
    /// <summary>
    /// Covers the inner part of the delivery mat as well as the mat at the entrance.
    /// </summary>
    private static readonly Material Doormat = new(Color.FromHex("#5A5F66"));

    public static void Build(Engine engine, Transform parent)
    {
        var checkouts = engine.CreateObject("Checkouts", parent).Transform;
        // Opposite sides turn both shopper lanes to the middle of the store: they lie at x -3.4 +
        // 0.8 = -2.6 and 3.4 - 0.8 = 2.6, with the cashiers on the outer sides.
        BuildCheckout(engine, checkouts, 0, new Vector3(-3.4f, 0f, 2.2f), side: 1f);
        BuildCheckout(engine, checkouts, 1, new Vector3(3.4f, 0f, 2.2f), side: -1f);
        BuildComputerDesk(engine, parent);
        BuildDelivery(engine, parent);
        BuildTrashBin(engine, parent);
        BuildDoorSign(engine, parent);
        BuildStaffSpots(engine, parent);
    }

    /// <param name="side">+1 when the shoppers' side is +x of the counter (the left counter), -1 mirrored.</param>
    private static void BuildCheckout(Engine engine, Transform parent, int index, Vector3 at, float side)
    {
        var root = engine.CreateObject($"Checkout_{index}", parent);
        // The layer does not pass down to children: SceneBuilder gives each piece its own, 0 by
        // default, so the body, top and belt are given it again below.
        root.Layer = Layers.Interactable;
        root.Transform.LocalPosition = at;
        var t = root.Transform;
        // The belt runs along z towards the entrance; the register sits at the entrance end.
        var body = SceneBuilder.Box(engine, "Counter", t, new Vector3(-0.35f, 0f, -1.3f), new Vector3(0.35f, 0.82f, 1.3f), CounterBody, Layers.Interactable);
        // Taller than the drawn body on purpose. The body's centre is at y 0.41; shifted up by
        // 0.04, a height of 0.9 spans 0 to 0.9, so this one collider also takes in the counter top
        // and the belt.
        body.AddComponent<BoxCollider>().Size = new Vector3(0.7f, 0.9f, 2.6f);
        body.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.04f, 0f);
        SceneBuilder.Box(engine, "CounterTop", t, new Vector3(-0.38f, 0.82f, -1.33f), new Vector3(0.38f, 0.86f, 1.33f), CounterTop, Layers.Interactable);
        SceneBuilder.Box(engine, "Belt", t, new Vector3(-0.26f, 0.86f, -0.45f), new Vector3(0.26f, 0.9f, 1.25f), Belt, Layers.Interactable);
        SceneBuilder.Box(engine, "BeltRailLeft", t, new Vector3(-0.3f, 0.86f, -0.45f), new Vector3(-0.26f, 0.94f, 1.25f), Metal);
        SceneBuilder.Box(engine, "BeltRailRight", t, new Vector3(0.26f, 0.86f, -0.45f), new Vector3(0.3f, 0.94f, 1.25f), Metal);
        // Shifted 0.3 towards the cashier: x runs from -0.44 to -0.16 on the left counter and from
        // 0.16 to 0.44 on the mirrored one.
        SceneBuilder.Box(engine, "Register", t, new Vector3(-0.3f * side - 0.14f, 0.86f, -1.15f), new Vector3(-0.3f * side + 0.14f, 1.0f, -0.8f), Register);
        var screen = SceneBuilder.Box(engine, "RegisterScreen", t, new Vector3(-0.3f * side - 0.12f, 1.0f, -1.0f), new Vector3(-0.3f * side + 0.12f, 1.18f, -0.97f), Screen);
        // In radians, about 34 degrees, and mirrored with the side. The screen turns about its own
        // middle, because Box puts the object's origin there.
        screen.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.6f);
        SceneBuilder.Box(engine, "Scanner", t, new Vector3(-0.18f, 0.86f, -0.72f), new Vector3(0.18f, 0.93f, -0.5f), Metal);
        SceneBuilder.Box(engine, "BagShelf", t, new Vector3(-0.3f, 0.86f, -1.3f), new Vector3(0.3f, 0.88f, -1.17f), CounterTop);

        // On the left counter this gives 0.8 and -1.35, on the mirrored one -0.8 and 1.35, so the
        // counter is always between the two people.
        float shopperX = 0.8f * side, cashierX = CashierBack * side;
        // Shoppers face the counter across it; the cashier faces them.
        float shopperYaw = side > 0 ? 90f : -90f, cashierYaw = -shopperYaw;
        // The cashier stands back from the belt, level with the middle of belt and tray, so that one downward view
        // holds the belt, the scanner, the tray and the paying shopper at any window shape.
        SceneBuilder.Marker(engine, "CashierSpot", t, new Vector3(cashierX, 0f, CashierZ), cashierYaw);
        SceneBuilder.Marker(engine, "PayingSpot", t, new Vector3(shopperX, 0f, -0.9f), shopperYaw);
        // Just above the bag shelf, whose top is at 0.88.
        SceneBuilder.Marker(engine, "BagSpot", t, new Vector3(0f, 0.9f, -1.22f));
        var queue = engine.CreateObject("QueuePositions", t).Transform;
        // The first position is the same point as PayingSpot, z -0.9, and the others follow at
        // -0.05, 0.8, 1.65 and 2.5. Their default yaw faces -Z, so those waiting look towards the
        // head of the queue.
        for (int i = 0; i < QueuePositions; i++)
            SceneBuilder.Marker(engine, $"QueuePosition_{i}", queue, new Vector3(shopperX, 0f, -0.9f + i * 0.85f));
        var belt = engine.CreateObject("BeltSpots", t).Transform;
        // Height 0.9 is the belt's upper surface. Index 0 is the spot farthest from the scanner.
        for (int i = 0; i < BeltSpots; i++)
            SceneBuilder.Marker(engine, $"BeltSpot_{i}", belt, new Vector3(0f, 0.9f, FirstBeltSpotZ - i * BeltSpotSpacing));
    }

    private static void BuildComputerDesk(Engine engine, Transform parent)
    {
        var desk = engine.CreateObject("ComputerDesk", parent);
        desk.Transform.LocalPosition = new Vector3(-5.35f, 0f, 8.4f);
        var t = desk.Transform;
        SceneBuilder.Solid(engine, "DeskTop", t, new Vector3(-0.4f, 0.72f, -0.75f), new Vector3(0.4f, 0.77f, 0.75f), Wood, Layers.Default);
        SceneBuilder.Box(engine, "DeskLegs", t, new Vector3(-0.36f, 0f, -0.71f), new Vector3(0.36f, 0.72f, -0.65f), DarkWood);
        SceneBuilder.Box(engine, "DeskLegs", t, new Vector3(-0.36f, 0f, 0.65f), new Vector3(0.36f, 0.72f, 0.71f), DarkWood);
        // The legs are only drawn. This invisible box fills the space from the floor to the
        // underside of the top, so nothing can pass beneath the desk.
        SceneBuilder.Blocker(engine, "DeskBlock", t, new Vector3(-0.4f, 0f, -0.75f), new Vector3(0.4f, 0.72f, 0.75f), Layers.Default);
        var computer = SceneBuilder.Solid(engine, "Computer", t, new Vector3(-0.2f, 0.77f, -0.32f), new Vector3(-0.14f, 1.17f, 0.32f), Register, Layers.Interactable);
        // Measured from the computer's middle, since it is the parent. The case is 0.06 thick, so
        // its face is at 0.03 and the screen begins 0.001 in front of it.
        SceneBuilder.Box(engine, "ComputerScreen", computer.Transform, new Vector3(0.031f, -0.17f, -0.29f), new Vector3(0.035f, 0.17f, 0.29f), Screen);
        SceneBuilder.Box(engine, "MonitorStand", t, new Vector3(-0.22f, 0.77f, -0.08f), new Vector3(-0.12f, 0.8f, 0.08f), Register);
        SceneBuilder.Box(engine, "Keyboard", t, new Vector3(0f, 0.77f, -0.22f), new Vector3(0.16f, 0.79f, 0.22f), Register);
        SceneBuilder.Solid(engine, "PcTower", t, new Vector3(-0.3f, 0f, 0.4f), new Vector3(0.1f, 0.42f, 0.6f), Register, Layers.Default);
        SceneBuilder.Mesh(engine, "Chair", t, MeshShape.Cylinder, new Vector3(0.75f, 0.25f, 0f), new Vector3(0.45f, 0.5f, 0.45f), CounterBody);
        // A yaw of 90 turns the default -Z facing to -X, from the chair's side towards the screen.
        SceneBuilder.Marker(engine, "ComputerSpot", t, new Vector3(0.9f, 0f, 0f), 90f);
    }

    private static void BuildDelivery(Engine engine, Transform parent)
    {
        var area = engine.CreateObject("DeliveryArea", parent).Transform;
        // The planes lie at slightly different heights, 0.005 and 0.006, so that they do not
        // flicker against each other. The inner one is 0.2 smaller both ways, which leaves a
        // border of 0.1 all round.
        SceneBuilder.Mesh(engine, "DeliveryMat", area, MeshShape.Plane, new Vector3(4.7f, 0.005f, 6.5f), new Vector3(2f, 1f, 2.4f), Mat);
        SceneBuilder.Mesh(engine, "DeliveryMatInner", area, MeshShape.Plane, new Vector3(4.7f, 0.006f, 6.5f), new Vector3(1.8f, 1f, 2.2f), Doormat);
        // Where ordered cardboxes appear: a random point inside this sphere, above the mat.
        var point = engine.CreateObject("DeliveryPoint", area);
        point.Transform.LocalPosition = new Vector3(4.7f, 1.2f, 6.5f);
        var sphere = point.AddComponent<SphereCollider>();
        sphere.Radius = 0.6f;
        // A trigger, so the sphere marks a space without boxes colliding with it.
        sphere.IsTrigger = true;
        // Corners of the area where misplaced boxes are put back.
        SceneBuilder.Marker(engine, "SaveAreaLeft", area, new Vector3(3.9f, 0.4f, 5.5f));
        // The left marker holds the smaller x and z and this one the larger; the rectangle between
        // them lies 0.2 inside the mat's edges.
        SceneBuilder.Marker(engine, "SaveAreaRight", area, new Vector3(5.5f, 0.4f, 7.5f));
    }

    private static void BuildTrashBin(Engine engine, Transform parent)
    {
        var spot = SceneBuilder.Marker(engine, "TrashBinSpot", parent, new Vector3(5.4f, 0f, 4.3f), -90f);
        var bin = SceneBuilder.Mesh(engine, "TrashBin", spot, MeshShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f), Bin, Layers.Interactable);
        // Matches the drawn cylinder, 0.6 across and 0.9 high, and shares its centre, so it stands
        // on the floor.
        var collider = bin.AddComponent<CapsuleCollider>();
        collider.Radius = 0.3f;
        collider.Height = 0.9f;
        SceneBuilder.Mesh(engine, "TrashBinRim", spot, MeshShape.Cylinder, new Vector3(0f, 0.91f, 0f), new Vector3(0.64f, 0.04f, 0.64f), Metal);
    }

    private static void BuildDoorSign(Engine engine, Transform parent)
    {
        // Inside, beside the entrance, facing the sales floor.
        var spot = SceneBuilder.Marker(engine, "DoorSignSpot", parent, new Vector3(1.75f, 1.55f, 0.05f), 180f);
        // Large enough for its word to read from across the store.
        var sign = SceneBuilder.Solid(engine, "DoorSign", spot, new Vector3(-0.4f, -0.22f, -0.02f), new Vector3(0.4f, 0.22f, 0.02f), SignBoard, Layers.Interactable);
        // The spot is turned by 180 degrees, so the sign's -Z side looks into the store, and the
        // red plate is put on that side.
        SceneBuilder.Box(engine, "DoorSignFace", sign.Transform, new Vector3(-0.36f, -0.18f, -0.03f), new Vector3(0.36f, 0.18f, -0.02f), SignRed);
        // The shop front outside, above the entrance.
        SceneBuilder.Box(engine, "Fascia", parent, new Vector3(-6.2f, 2.45f, -0.32f), new Vector3(6.2f, 3.0f, -0.2f), Facade);
        // The front is layered outwards: the fascia ends at z -0.32, the board at -0.34 and the
        // stripe at -0.35, each starting where the one behind it ends.
        SceneBuilder.Box(engine, "FasciaBoard", parent, new Vector3(-2.2f, 2.52f, -0.34f), new Vector3(2.2f, 2.93f, -0.32f), SignBoard);
        SceneBuilder.Box(engine, "FasciaStripe", parent, new Vector3(-2f, 2.66f, -0.35f), new Vector3(2f, 2.79f, -0.34f), SignRed);
        SceneBuilder.Mesh(engine, "Doormat", parent, MeshShape.Plane, new Vector3(0f, 0.004f, 0.7f), new Vector3(2f, 1f, 1f), Doormat);
    }

    private static void BuildStaffSpots(Engine engine, Transform parent)
    {
        // The three spots are 0.7 apart, at x 1.9, 2.6 and 3.3.
        var spots = engine.CreateObject("StaffSpots", parent).Transform;
        // Job seekers wait in a row by the entrance, facing the sales floor.
        for (int i = 0; i < 3; i++)
            SceneBuilder.Marker(engine, $"JobSeekerSpot_{i}", spots, new Vector3(1.9f + i * 0.7f, 0f, 4.8f), 180f);
    }
}
