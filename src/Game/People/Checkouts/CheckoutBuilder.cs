using System.Numerics;
using Game.Floor.Store;
using Game.People.Screens;
using Platform.Rendering;
using Platform.Scene;

namespace Game.People.Checkouts;

/// <summary>Puts a <see cref="Checkout"/> on a counter fixture: its spots from the fixture's markers, and the
/// drawer, tray, terminal, bag, scanner light and badge it needs.</summary>
internal static class CheckoutBuilder
{
    /// <summary>Degrees the cashier looks down: belt, scanner, tray and the paying shopper in one view.</summary>
    public const float CashierViewPitch = 25f;

    private static readonly Material BagPaper = new(Color.FromHex("#C89B63")) { Smoothness = 0.1f };
    private static readonly Material Drawer = new(Color.FromHex("#4A5058")) { Smoothness = 0.5f };
    private static readonly Material Tray = new(Color.FromHex("#23262B")) { Smoothness = 0.4f };
    private static readonly Material TerminalBody = new(Color.FromHex("#1F2328")) { Smoothness = 0.6f };
    private static readonly Material TerminalScreen = new(Color.FromHex("#9BE88F")) { Emission = Color.FromHex("#3D8F35"), Unlit = true };
    private static readonly Material ScannerLight = new(Color.FromHex("#FF4A3D")) { Emission = Color.FromHex("#A0201A"), Unlit = true };
    private static readonly Material Badge = new(Color.FromHex("#27AE60")) { Emission = Color.FromHex("#145C33"), Unlit = true };
    private static readonly Material DisplayPanel = new(Color.FromHex("#15191E")) { Smoothness = 0.7f };
    private static readonly Color ScreenInk = Color.FromHex("#0B2A40");
    private static readonly Color DueInk = Color.FromHex("#FFC83D");
    private static readonly Color TerminalInk = Color.FromHex("#12310F");
    private static readonly Color PanelInk = Color.FromHex("#F2F5F7");
    private static readonly Material Bill = new(Color.FromHex("#7DB36B")) { Smoothness = 0.1f };
    private static readonly Material Coin = new(Color.FromHex("#D8B24A")) { Smoothness = 0.8f };

    /// <summary>The change piece templates; registered once per engine.</summary>
    public static void RegisterTemplates(Engine engine)
    {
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
        float registerX = -0.3f * side;

        var drawer = SceneBuilder.Box(engine, "RegisterDrawer", t, new Vector3(registerX - 0.13f, 0.8f, -1.16f), new Vector3(registerX + 0.13f, 0.86f, -0.8f), Drawer);
        var spawn = SceneBuilder.Marker(engine, "ChangeSpawnPoint", drawer.Transform, new Vector3(registerX, 0.87f, -0.98f) - drawer.Transform.LocalPosition);
        SceneBuilder.Box(engine, "ChangeTray", t, new Vector3(-0.12f, 0.86f, -1.12f), new Vector3(0.12f, 0.87f, -0.92f), Tray);
        var changePoint = SceneBuilder.Marker(engine, "ChangePoint", t, new Vector3(0f, 0.875f, -1.02f));

        float terminalX = 0.22f * side;
        SceneBuilder.Box(engine, "CardTerminal", t, new Vector3(terminalX - 0.05f, 0.86f, -0.66f), new Vector3(terminalX + 0.05f, 0.9f, -0.5f), TerminalBody);
        var cardView = SceneBuilder.Box(engine, "CardPaymentView", t, new Vector3(terminalX - 0.04f, 0.9f, -0.64f), new Vector3(terminalX + 0.04f, 0.905f, -0.56f), TerminalScreen);
        var cardPos = SceneBuilder.Marker(engine, "CardPos", t, new Vector3(terminalX, 0.87f, -0.44f));

        var cashView = SceneBuilder.Box(engine, "CashPaymentView", t, new Vector3(registerX - 0.14f, 1.2f, -1.0f), new Vector3(registerX + 0.14f, 1.36f, -0.97f), DisplayPanel);
        var labels = cashView.AddComponent<ChangeLabels>();
        var display = t.SceneObject.AddComponent<CheckoutDisplay>();
        BuildDisplays(engine, t, display, cashView.Transform, cardView.Transform, side);

        var bagSpot = Required(t, "BagSpot");
        var bag = SceneBuilder.Box(engine, "CheckoutBag", bagSpot, new Vector3(-0.11f, 0f, -0.06f), new Vector3(0.11f, 0.26f, 0.06f), BagPaper);
        SceneBuilder.Box(engine, "ScannerLight", t, new Vector3(-0.1f, 0.93f, -0.62f), new Vector3(0.1f, 0.935f, -0.6f), ScannerLight);
        var badge = SceneBuilder.Mesh(engine, "PaymentCorrect", t, MeshShape.Sphere, new Vector3(registerX, 1.5f, -0.98f), new Vector3(2f), Badge);

        var queue = Required(t, "QueuePositions");
        var queueSpots = new Transform[queue.ChildCount];
        for (int i = 0; i < queueSpots.Length; i++) queueSpots[i] = queue.GetChild(i);
        var belt = Required(t, "BeltSpots");
        var beltSpots = new Transform[belt.ChildCount];
        for (int i = 0; i < beltSpots.Length; i++) beltSpots[i] = belt.GetChild(i);
        var cashier = Required(t, "CashierSpot");

        // Hidden until a service or payment shows them.
        bag.SetActive(false);
        cardView.SetActive(false);
        cashView.SetActive(false);
        badge.SetActive(false);

        var checkout = t.SceneObject.AddComponent<Checkout>();
        checkout.PlayerPosition = cashier;
        checkout.PlayerViewPitch = CashierViewPitch;
        checkout.PlayerLeftPosition = SceneBuilder.Marker(engine, "PlayerLeftPosition", t, cashier.LocalPosition + new Vector3(-0.6f * side, 0f, 0f), 180f);
        checkout.QueuePositions = queueSpots;
        checkout.ProductPositions = beltSpots;
        checkout.CheckoutBag = bag.Transform;
        checkout.ChangeSpawnPoint = spawn;
        checkout.ChangePoint = changePoint;
        checkout.CashPaymentView = labels;
        checkout.CardPaymentView = cardView;
        checkout.CardPos = cardPos;
        checkout.PaymentCorrect = badge.Transform;
        display.Checkout = checkout;
        return checkout;
    }

    // World texts on the counter's screens. A text reads from its object's forward (-Z) along its -X, so each
    // holder is turned until its forward leaves the screen's face and its up is the screen's up.
    private static void BuildDisplays(Engine engine, Transform counter, CheckoutDisplay display, Transform cashView, Transform cardView, float side)
    {
        // The register's screen (a fixture) faces the queue and the store; the cashier, who types the amount on
        // the terminal, reads it from a small panel on the register's near edge, tilted up to the eye.
        if (counter.Find("RegisterScreen") is { } screen)
            display.ShopperDue = Text(engine, "ShopperDueText", screen, new Vector3(0f, 0f, 0.017f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), 0.06f, ScreenInk);
        var holder = engine.CreateObject("DueDisplay", counter).Transform;
        holder.LocalPosition = new Vector3(-0.46f * side, 1.06f, -0.975f);
        holder.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 35f * MathF.PI / 180f),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2f));
        SceneBuilder.Mesh(engine, "DuePanel", holder, MeshShape.Box, Vector3.Zero, new Vector3(0.22f, 0.09f, 0.02f), DisplayPanel);
        display.Due = Text(engine, "DueText", holder, new Vector3(0f, 0f, -0.0115f), Quaternion.Identity, 0.06f, DueInk);
        display.Due.MaxWidth = 0.2f;

        // The cash panel faces the queue too; three rows, received, change and giving.
        var panelFace = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        display.Received = Text(engine, "ReceivedText", cashView, new Vector3(0f, 0.05f, 0.017f), panelFace, 0.036f, PanelInk);
        display.Change = Text(engine, "ChangeText", cashView, new Vector3(0f, 0f, 0.017f), panelFace, 0.036f, PanelInk);
        display.Giving = Text(engine, "GivingText", cashView, new Vector3(0f, -0.05f, 0.017f), panelFace, 0.036f, PanelInk);

        // The terminal's screen lies flat: the text faces up and reads for the cashier across the counter.
        var upFacing = Quaternion.CreateFromRotationMatrix(Basis(right: new Vector3(0f, 0f, -side), up: new Vector3(side, 0f, 0f), back: -Vector3.UnitY));
        display.Terminal = Text(engine, "TerminalText", cardView, new Vector3(0f, 0.0045f, 0f), upFacing, 0.03f, TerminalInk);
        display.Terminal.MaxWidth = 0.07f;
    }

    private static WorldText Text(Engine engine, string name, Transform parent, Vector3 position, Quaternion rotation, float height, Color ink)
    {
        var obj = engine.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        var text = obj.AddComponent<WorldText>();
        text.Height = height;
        text.Color = ink;
        text.Bold = true;
        return text;
    }

    /// <summary>The rotation taking the local axes to these directions (row vectors: X, Y, Z).</summary>
    private static Matrix4x4 Basis(Vector3 right, Vector3 up, Vector3 back) =>
        new(right.X, right.Y, right.Z, 0f, up.X, up.Y, up.Z, 0f, back.X, back.Y, back.Z, 0f, 0f, 0f, 0f, 1f);

    private static Transform Required(Transform root, string name) =>
        root.Find(name) ?? throw new InvalidOperationException($"The checkout has no '{name}'.");
}
