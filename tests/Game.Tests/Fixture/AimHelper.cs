using System.Numerics;
using Game.Core;
using Game.Floor.Interaction;
using Game.Floor.Player;
using Game.Floor.Store;
using Game.Tests.Interaction;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.Tests.Fixture;

/// <summary>The player stood and turned to look at a point, the aim point tapped or held, and the hint and
/// action buttons read, with test objects to aim at.</summary>
internal sealed class AimHelper(TestGame game)
{
    /// <summary>The door sign's centre, and a spot in the store in front of it.</summary>
    public static readonly Vector3 SignCentre = new(1.75f, 1.55f, 0.05f);
    public static readonly Vector3 BeforeSign = new(1.75f, 0f, 2.5f);

    private PlayerObject Player => game.Player;

    public OpenShop Sign => game.Find("DoorSign").GetComponent<OpenShop>()!;

    public Vector2 ScreenCentre => new(game.Engine.Screen.Width / 2f, game.Engine.Screen.Height / 2f);

    public bool StoreIsOpen => GameManager.Instance!.Services.Supermarket.IsOpen();

    /// <summary>Stands the player with the camera looking straight at the point, then steps a frame.</summary>
    public void LookAt(Vector3 feet, Vector3 point)
    {
        Players.PlayerPose.StandLookingAt(Player, feet, point);
        game.StepFrame();
    }

    public void AimAtSign() => LookAt(BeforeSign, SignCentre);

    public void TapCentre() => game.Host.Tap(ScreenCentre);

    /// <summary>Where a world point shows on screen, in window pixels.</summary>
    public Vector2 PixelOf(Vector3 world) => Players.ScreenProjection.PixelOf(
        Player.CameraTransform.SceneObject.GetComponent<Camera>()!, game.Engine.Screen.Width, game.Engine.Screen.Height, world);

    public string MessageText => game.Host.LabelText("BottomMessage/InteractionHint/ActionName");

    public bool MessageShown => game.UI.BottomMessageScreen.IsLineShown;

    /// <summary>The labels of the shown action buttons, in order.</summary>
    public string[] Buttons()
    {
        var screen = game.UI.ActionsScreen;
        if (!screen.ActionContainer!.ActiveInHierarchy) return [];
        return screen.ActionButtons.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.ActionName!.Text).ToArray();
    }

    /// <summary>Starts counting the changes of the shown action buttons, from their state now.</summary>
    public ButtonWatch WatchButtons() => game.Engine.CreateObject("ButtonWatch").AddComponent<ButtonWatch>();

    /// <summary>A box on the interactable layer carrying the component, with its mesh as the outline part.</summary>
    public T Spawn<T>(string name, Vector3 centre, Vector3 size) where T : Interactable, new()
    {
        var obj = game.Engine.CreateObject(name);
        obj.Layer = Layers.Interactable;
        obj.Transform.Position = centre;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Size = size;
        obj.AddComponent<BoxCollider>().Size = size;
        var component = obj.AddComponent<T>();
        component.ToOutline = mesh;
        return component;
    }

    /// <summary>A wall panel between two points of the floor plan, full height.</summary>
    public SceneObject Wall(Vector3 centre, Vector3 size)
    {
        var obj = game.Engine.CreateObject("TestWall");
        obj.Layer = Layers.Wall;
        obj.Transform.Position = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        return obj;
    }

    public void Hold(Vector2 pixel)
    {
        game.Host.Input.SetPointer(pixel);
        game.Host.Input.SetButton(PointerButton.Left, true);
    }

    public void Release() => game.Host.Input.SetButton(PointerButton.Left, false);
}
