/*
 * Builds the working parts of a checkout on an existing counter fixture and wires them into a new
 * Checkout component. Attach reads the fixture's named markers, derives from PayingSpot which way
 * the counter faces, and places the register and terminal to match. It then hides the parts that a
 * service or payment shows, and sets the component's references last. RegisterTemplates is
 * separate: it gives the engine the bill and coin models that AddMoreChange later asks for by
 * template name.
 */
using System.Numerics;
using Game.Floor;
using Platform.Rendering;
using Platform.Scene;

namespace Game.People;

/// <summary>Puts a <see cref="Checkout"/> on a counter fixture: its spots from the fixture's markers, and the
/// drawer, tray, terminal, bag, scanner light and badge it needs.</summary>
internal static class CheckoutBuilder
{
    /// <summary>
    /// These materials are created once and handed to each counter and change piece built here.
    /// </summary>
    private static readonly Material BagPaper = new(Color.FromHex("#C89B63")) { Smoothness = 0.1f };
    private static readonly Material Drawer = new(Color.FromHex("#4A5058")) { Smoothness = 0.5f };
    private static readonly Material Tray = new(Color.FromHex("#23262B")) { Smoothness = 0.4f };
    private static readonly Material TerminalBody = new(Color.FromHex("#1F2328")) { Smoothness = 0.6f };
    private static readonly Material TerminalScreen = new(Color.FromHex("#9BE88F")) { Emission = Color.FromHex("#3D8F35"), Unlit = true };
    private static readonly Material ScannerLight = new(Color.FromHex("#FF4A3D")) { Emission = Color.FromHex("#A0201A"), Unlit = true };
    private static readonly Material Badge = new(Color.FromHex("#27AE60")) { Emission = Color.FromHex("#145C33"), Unlit = true };
    private static readonly Material DisplayGlow = new(Color.FromHex("#FFC83D")) { Emission = Color.FromHex("#7A5A10"), Unlit = true };
    private static readonly Material Bill = new(Color.FromHex("#7DB36B")) { Smoothness = 0.1f };
    private static readonly Material Coin = new(Color.FromHex("#D8B24A")) { Smoothness = 0.8f };

    /// <summary>The change piece templates; registered once per engine.</summary>
    public static void RegisterTemplates(Engine engine)
    {
        // The key must be the same one the change screen passes to AddMoreChange, so both sides
        // use the GiveChangeScreen constants.
        engine.Templates.Register(GiveChangeScreen.BillTemplate,
            static e => SceneBuilder.Mesh(e, "Bill", null, MeshShape.Box, Vector3.Zero, new Vector3(0.14f, 0.003f, 0.07f), Bill));
        engine.Templates.Register(GiveChangeScreen.CoinTemplate,
            static e => SceneBuilder.Mesh(e, "Coin", null, MeshShape.Cylinder, Vector3.Zero, new Vector3(0.025f, 0.004f, 0.025f), Coin));
    }

    public static Checkout Attach(Engine engine, Transform counter)
    {
        var t = counter;
        // The fixture mirrors the right counter: its shoppers stand on the -x side.
        float side = Required(t, "PayingSpot").LocalPosition.X > 0f ? 1f : -1f;
        // The register and the terminal sit on opposite sides of the middle: with side 1 they are
        // at x -0.3 and 0.22, with side -1 at 0.3 and -0.22.
        float registerX = -0.3f * side;

        var drawer = SceneBuilder.Box(engine, "RegisterDrawer", t, new Vector3(registerX - 0.13f, 0.8f, -1.16f), new Vector3(registerX + 0.13f, 0.86f, -0.8f), Drawer);
        // The marker hangs under the drawer, so the drawer's own position is taken off a point
        // given in counter space. Without that the offset would count twice.
        var spawn = SceneBuilder.Marker(engine, "ChangeSpawnPoint", drawer.Transform, new Vector3(registerX, 0.87f, -0.98f) - drawer.Transform.LocalPosition);
        SceneBuilder.Box(engine, "ChangeTray", t, new Vector3(-0.12f, 0.86f, -1.12f), new Vector3(0.12f, 0.87f, -0.92f), Tray);
        // Lies 0.005 above the tray's top at 0.87, so pieces land on the tray rather than in it.
        var changePoint = SceneBuilder.Marker(engine, "ChangePoint", t, new Vector3(0f, 0.875f, -1.02f));

        float terminalX = 0.22f * side;
        SceneBuilder.Box(engine, "CardTerminal", t, new Vector3(terminalX - 0.05f, 0.86f, -0.66f), new Vector3(terminalX + 0.05f, 0.9f, -0.5f), TerminalBody);
        // A thin plate resting on the terminal's top face at 0.9, so showing it lights up the
        // screen.
        var cardView = SceneBuilder.Box(engine, "CardPaymentView", t, new Vector3(terminalX - 0.04f, 0.9f, -0.64f), new Vector3(terminalX + 0.04f, 0.905f, -0.56f), TerminalScreen);
        var cardPos = SceneBuilder.Marker(engine, "CardPos", t, new Vector3(terminalX, 0.87f, -0.44f));

        var cashView = SceneBuilder.Box(engine, "CashPaymentView", t, new Vector3(registerX - 0.1f, 1.19f, -1.0f), new Vector3(registerX + 0.1f, 1.23f, -0.97f), DisplayGlow);
        var labels = cashView.AddComponent<ChangeLabels>();

        var bagSpot = Required(t, "BagSpot");
        // Measured from BagSpot, not from the counter, so the bag follows that marker.
        var bag = SceneBuilder.Box(engine, "CheckoutBag", bagSpot, new Vector3(-0.11f, 0f, -0.06f), new Vector3(0.11f, 0.26f, 0.06f), BagPaper);
        SceneBuilder.Box(engine, "ScannerLight", t, new Vector3(-0.1f, 0.93f, -0.62f), new Vector3(0.1f, 0.935f, -0.6f), ScannerLight);
        // The size given here is not the size seen: PopBadge sets the scale to 0 and grows it to
        // 0.1.
        var badge = SceneBuilder.Mesh(engine, "PaymentCorrect", t, MeshShape.Sphere, new Vector3(registerX, 1.5f, -0.98f), new Vector3(2f), Badge);

        // The order of the children matters: child 0 becomes the place of the shopper being served
        // and child 1 the first waiting place.
        var queue = Required(t, "QueuePositions");
        var queueSpots = new Transform[queue.ChildCount];
        for (int i = 0; i < queueSpots.Length; i++) queueSpots[i] = queue.GetChild(i);
        // Child order is also the order in which products are laid down, and the last child takes
        // the overflow.
        var belt = Required(t, "BeltSpots");
        var beltSpots = new Transform[belt.ChildCount];
        for (int i = 0; i < beltSpots.Length; i++) beltSpots[i] = belt.GetChild(i);
        var cashier = Required(t, "CashierSpot");

        // Hidden until a service or payment shows them.
        bag.SetActive(false);
        cardView.SetActive(false);
        cashView.SetActive(false);
        badge.SetActive(false);

        // The parts are already hidden above, so their hiding does not depend on whether Awake
        // runs before these references are set.
        var checkout = t.SceneObject.AddComponent<Checkout>();
        checkout.PlayerPosition = cashier;
        // Stands 0.7 to the side of the cashier's spot, towards -x with side 1 and +x with side
        // -1, which keeps the exit mirrored with the fixture.
        checkout.PlayerLeftPosition = SceneBuilder.Marker(engine, "PlayerLeftPosition", t, cashier.LocalPosition + new Vector3(-0.7f * side, 0f, 0f), 180f);
        checkout.QueuePositions = queueSpots;
        checkout.ProductPositions = beltSpots;
        checkout.CheckoutBag = bag.Transform;
        checkout.ChangeSpawnPoint = spawn;
        checkout.ChangePoint = changePoint;
        checkout.CashPaymentView = labels;
        checkout.CardPaymentView = cardView;
        checkout.CardPos = cardPos;
        checkout.PaymentCorrect = badge.Transform;
        // PlayerViewPitch is not set here and stays 0, a level view, unless the caller changes it.
        return checkout;
    }

    /// <summary>
    /// A missing marker stops the build with its name, instead of leaving a null that would fail
    /// later during play.
    /// </summary>
    private static Transform Required(Transform root, string name) =>
        root.Find(name) ?? throw new InvalidOperationException($"The checkout has no '{name}'.");
}
