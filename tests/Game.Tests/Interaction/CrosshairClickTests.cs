using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.Floor.Furnishings;
using Platform.Input;
using Platform.UI;
using FloorEnvironment = Game.Floor.Store.Environment;

namespace Game.Tests.Interaction;

/// <summary>The desktop convention: in the world the cursor is captured and a left click acts at the crosshair;
/// a screen frees it.</summary>
public sealed class CrosshairClickTests
{
    private static readonly Vector3 ComputerCentre = new(-5.52f, 0.97f, 8.4f);

    private static InteractionGame Start()
    {
        var game = InteractionGame.Start();
        game.Game.StepFrames(2);
        Assert.True(game.Game.Host.Input.IsCursorCaptured);
        return game;
    }

    [Fact]
    public void Capture_IsReleasedWhileTheComputerIsOpen_AndTakenBackWhenItCloses()
    {
        using var game = Start();
        var host = game.Game.Host;
        game.LookAt(new Vector3(-4.4f, 0f, 8.4f), ComputerCentre);

        host.Click();
        game.Game.StepSeconds(0.5);
        Assert.True(game.UI.ShopScreen.IsVisible());
        Assert.False(host.Input.IsCursorCaptured);
        // A free cursor moves the pointer, not the view.
        var yaw = game.Player.Transform.Rotation;
        host.MoveMouse(new Vector2(300f, 0f));
        Assert.Equal(yaw, game.Player.Transform.Rotation);

        host.TapElement("ShopScreen/Content/Window/Close");
        game.Game.StepSeconds(0.5);
        Assert.False(game.UI.ShopScreen.IsVisible());
        Assert.True(host.Input.IsCursorCaptured);
        Assert.Equal(host.ScreenCentre, host.Input.PointerPosition);
        game.Game.AssertNoErrors();
    }

    [Fact]
    public void ClickAtTheCrosshair_OnAnAimedBox_PicksItUp()
    {
        using var game = Start();
        var box = (CardboxGeneral)FloorEnvironment.Instance!.SpawnCardbox(CatalogueLoader.ProductCardbox,
            ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == StorageType.Shelf), 3)!;
        game.Game.StepSeconds(2);
        var p = box.Transform.Position;
        game.LookAt(new Vector3(p.X, 0f, p.Z + 1.5f), p);

        game.Game.Host.Click();

        Assert.Same(box, game.System.GetGrabbedObject());
        game.Game.AssertNoErrors();
    }

    [Fact]
    public void ClickAtTheCrosshair_OnAnAimedPriceTag_OpensThePriceEditor()
    {
        using var game = Start();
        var product = ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == StorageType.Shelf);
        var shelf = game.Game.Engine.FindObjectsOfType<Shelf>()
            .First(s => s.Cupboard?.GetStoredType() == StorageType.Shelf && !s.HasProducts());
        shelf.SpawnInitialProducts(product, 2);
        game.Game.StepFrame();
        var tag = shelf.PriceTag!;
        var at = tag.Transform.Position;
        Vector3 front = -shelf.Cupboard!.Transform.Forward;
        game.LookAt(new Vector3(at.X + front.X * 1.2f, 0f, at.Z + front.Z * 1.2f), at);
        game.Game.StepFrame();
        Assert.True(tag.IsOutlined);

        game.Game.Host.Click();
        game.Game.StepSeconds(0.5);

        Assert.Same(game.UI.PriceScreen, game.UI.CurrentScreen);
        Assert.True(game.UI.PriceScreen.IsVisible());
        Assert.False(game.Game.Host.Input.IsCursorCaptured);
        game.Game.AssertNoErrors();
    }

    [Fact]
    public void ClickAtTheCrosshair_OnTheDoorSign_TogglesTheStore()
    {
        using var game = Start();
        game.AimAtSign();

        game.Game.Host.Click();
        Assert.True(game.StoreIsOpen);
        game.Game.StepFrames(2);
        game.Game.Host.Click();
        Assert.False(game.StoreIsOpen);
    }

    [Fact]
    public void FreedCursor_ClicksWhereThePointerIs_AndTabTakesTheCursorBack()
    {
        using var game = Start();
        var host = game.Game.Host;
        game.AimAtSign();
        host.PressKey(Key.Tab);
        Assert.False(host.Input.IsCursorCaptured);

        host.Tap(new Vector2(40f, 40f)); // off the sign: nothing
        Assert.False(game.StoreIsOpen);
        host.PressKey(Key.Tab);
        Assert.True(host.Input.IsCursorCaptured);
        host.Click();
        Assert.True(game.StoreIsOpen);
    }

    [Fact]
    public void IsInputOverUI_OverAnActionButton_NotAtTheCrosshairInTheWorld()
    {
        using var game = Start();
        game.AimAtSign();
        Assert.False(Utils.IsInputOverUI());

        var button = game.UI.ActionsScreen.ActionButtons[0];
        Assert.True(UIQuery.IsShown(button));
        game.Game.Host.PressKey(Key.Tab);
        game.Game.Host.MovePointer(UIQuery.PixelCenter(button.GetComponent<Platform.UI.RectTransform>()!));
        Assert.True(Utils.IsInputOverUI());
    }
}
