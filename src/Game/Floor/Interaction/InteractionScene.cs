using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Player;
using Game.Floor.Store;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Interaction;

/// <summary>Puts the interaction system on the player and the small interactables on the store's fixtures, found
/// by name, with their scene settings.</summary>
public static class InteractionScene
{
    /// <summary>How far the player reaches: across an aisle, not across the store.</summary>
    public const float Reach = 4f;

    // Low and to the right, so a carried box leaves the crosshair and the aimed outline in view.
    public static readonly Vector3 HandPosition = new(0.32f, -0.5f, -0.7f);

    private static readonly Material AimDot = new(Color.White) { Unlit = true };
    private static readonly Material SignOpen = new(Color.FromHex("#2FA84F")) { Emission = Color.FromHex("#0E3A19") };
    private static readonly Material TagPaper = new(Color.FromHex("#FFF6C9"));

    public static InteractionSystem Build(Engine engine, GameCatalogue catalogue, PlayerObject player, GameManager flow)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(flow);
        var system = BuildSystem(engine, catalogue, player, flow);
        BuildComputer(engine);
        BuildDoorSign(engine);
        engine.Templates.Register(StoreTemplates.PriceTag, BuildPriceTag);
        return system;
    }

    private static InteractionSystem BuildSystem(Engine engine, GameCatalogue catalogue, PlayerObject player, GameManager flow)
    {
        var eye = player.CameraTransform;
        // The aim point sits on the camera's axis, so the centre of the screen is where the aim goes.
        var point = SceneBuilder.Mesh(engine, "AimPoint", eye, MeshShape.Sphere, new Vector3(0f, 0f, -1f), new Vector3(0.009f), AimDot);
        var hand = engine.CreateObject("Hand", eye);
        hand.Transform.LocalPosition = HandPosition;

        var system = player.SceneObject.AddComponent<InteractionSystem>();
        system.RayStart = eye;
        system.RayPoint = point.Transform;
        system.PlayerCamera = eye.SceneObject.GetComponent<Camera>();
        system.GrabPosition = hand.Transform;
        system.InteractionDistance = Reach;
        system.ObjectActions = catalogue.Actions;
        system.Player = player;
        system.UI = flow.mainUIManager;
        system.LooseObjectsParent = engine.FindObjectOfType<Environment>()?.CardboxSpawner?.Transform
            ?? engine.Find("DeliveryPoint")?.Transform;

        flow.Services.InteractionSystem = system;
        if (flow.mainUIManager is { } ui) ui.ActionsScreen.Performer = system;
        return system;
    }

    private static void BuildComputer(Engine engine)
    {
        if (Fixture(engine, "Computer") is not { } obj) return;
        var computer = obj.AddComponent<Computer>();
        computer.DefaultAction = ActionType.OPEN_SHOP;
        computer.ToOutline = obj.GetComponent<MeshRenderer>();
    }

    private static void BuildDoorSign(Engine engine)
    {
        if (Fixture(engine, "DoorSign") is not { } obj) return;
        var closedFace = obj.Transform.Find("DoorSignFace")?.SceneObject;
        var closed = closedFace?.AddComponent<PlateModel>();
        if (closed is not null) closed.ToOutline = closedFace!.GetComponent<MeshRenderer>();

        // The open face lies just in front of the closed one, flattened until the store opens.
        var openFace = SceneBuilder.Box(engine, "DoorSignFaceOpen", obj.Transform, new Vector3(-0.36f, -0.18f, -0.035f),
            new Vector3(0.36f, 0.18f, -0.025f), SignOpen);
        openFace.Transform.LocalScale = PlateModel.HiddenScale;
        var opened = openFace.AddComponent<PlateModel>();
        opened.ToOutline = openFace.GetComponent<MeshRenderer>();

        var sign = obj.AddComponent<OpenShop>();
        sign.DefaultAction = ActionType.OPEN;
        sign.OpenAction = new ActionData { ActionType = ActionType.OPEN, ActionName = "ACTION_OPEN_STORE" };
        sign.CloseAction = new ActionData { ActionType = ActionType.CLOSE, ActionName = "ACTION_CLOSE_STORE" };
        sign.InnerModelOpened = opened;
        sign.InnerModelClosed = closed;
        // Each face carries its word, so flattening a face hides its word with it.
        sign.OpenedText = SignWord(engine, "DoorSignWordOpen", openFace.Transform, 0.0055f);
        if (closedFace is not null) sign.ClosedText = SignWord(engine, "DoorSignWordClosed", closedFace.Transform, 0.0055f);
        // Rebuilt at each showing, so the outline follows the face shown.
        sign.DestroyOutlineEachTime = true;
        sign.ToOutline = closed?.ToOutline ?? obj.GetComponent<MeshRenderer>();
    }

    private static WorldText SignWord(Engine engine, string name, Transform face, float inFront)
    {
        var obj = engine.CreateObject(name, face);
        // The faces lie on the sign's -Z side, which faces the sales floor: the word sits just in front of its face.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, -inFront);
        var text = obj.AddComponent<WorldText>();
        text.Height = 0.17f;
        text.MaxWidth = 0.64f;
        text.Color = Color.White;
        text.Bold = true;
        return text;
    }

    private static SceneObject BuildPriceTag(Engine engine)
    {
        var size = new Vector3(0.12f, 0.05f, 0.005f);
        var root = engine.CreateObject("PriceTag");
        root.Layer = Layers.Interactable;
        var mesh = root.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Box;
        mesh.Size = size;
        mesh.Material = TagPaper;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = size;
        PriceLabel.AddText(root, size);
        var tag = root.AddComponent<PriceLabel>();
        tag.DefaultAction = ActionType.SET_PRICE;
        tag.ToOutline = mesh;
        tag.Collid = collider;
        return root;
    }

    private static SceneObject? Fixture(Engine engine, string name)
    {
        var obj = engine.Find(name);
        if (obj is null) engine.Log.Warning($"[InteractionScene] No fixture '{name}': it stays a plain object");
        return obj;
    }
}
