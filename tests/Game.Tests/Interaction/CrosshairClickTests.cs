/*
 * Checks that a left click acts at the crosshair while the cursor is captured, and at the pointer
 * once it is free. Each test takes a running game from Start, turns the player with game.Aim,
 * clicks through game.Host and then looks at the game's state. Opening the shop or the price
 * editor frees the cursor, closing the shop captures it again, and Tab switches it by hand. Aiming
 * has to come before the click, because the click goes to whatever the crosshair is on at that
 * moment.
 */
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

    /// <summary>
    /// The caller owns the returned game and must dispose it. Capture is asserted here so that a
    /// cursor left free fails at the start and not later as a click that missed.
    /// </summary>
    private static TestGame Start()
    {
        var game = TestGame.OnHud();
        game.StepFrames(2);
        Assert.True(game.Host.Input.IsCursorCaptured);
        return game;
    }

    [Fact]
    public void Capture_IsReleasedWhileTheComputerIsOpen_AndTakenBackWhenItCloses()
    {
        using var game = Start();
        var host = game.Host;
        // The first argument is the floor point the player stands on, the second the point looked
        // at: here 1.12 units from the computer.
        game.Aim.LookAt(new Vector3(-4.4f, 0f, 8.4f), ComputerCentre);

        host.Click();
        game.StepSeconds(0.5);
        Assert.True(game.UI.ShopScreen.IsVisible());
        Assert.False(host.Input.IsCursorCaptured);
        // A free cursor moves the pointer, not the view.
        var yaw = game.Player.Transform.Rotation;
        host.MoveMouse(new Vector2(300f, 0f));
        Assert.Equal(yaw, game.Player.Transform.Rotation);

        host.TapElement("ShopScreen/Content/Window/Close");
        game.StepSeconds(0.5);
        Assert.False(game.UI.ShopScreen.IsVisible());
        Assert.True(host.Input.IsCursorCaptured);
        // The pointer was last on the close button, so taking the cursor back must also return it
        // to the centre.
        Assert.Equal(host.ScreenCentre, host.Input.PointerPosition);
        game.AssertNoErrors();
    }

    [Fact]
    public void ClickAtTheCrosshair_OnAnAimedBox_PicksItUp()
    {
        using var game = Start();
        var box = (CardboxGeneral)FloorEnvironment.Instance!.SpawnCardbox(CatalogueLoader.ProductCardbox,
            ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == StorageType.Shelf), 3)!;
        // The position is read only after two seconds, so that the aim does not go to a place the
        // box has since left.
        game.StepSeconds(2);
        var p = box.Transform.Position;
        game.Aim.LookAt(new Vector3(p.X, 0f, p.Z + 1.5f), p);

        game.Host.Click();

        Assert.Same(box, game.Interaction.GetGrabbedObject());
        game.AssertNoErrors();
    }

    [Fact]
    public void ClickAtTheCrosshair_OnAnAimedPriceTag_OpensThePriceEditor()
    {
        using var game = Start();
        var product = ProductManager.Instance!.GetAllProducts().First(p => p.StorageType == StorageType.Shelf);
        // A shelf without a cupboard compares null with the storage type and drops out, so
        // Cupboard cannot be null further down.
        var shelf = game.Engine.FindObjectsOfType<Shelf>()
            .First(s => s.Cupboard?.GetStoredType() == StorageType.Shelf && !s.HasProducts());
        shelf.SpawnInitialProducts(product, 2);
        game.StepFrame();
        var tag = shelf.PriceTag!;
        var at = tag.Transform.Position;
        // The tag is read from the side opposite to the cupboard's forward. With a forward of (0,
        // 0, 1) and a tag at z 5, the player stands at z 3.8.
        Vector3 front = -shelf.Cupboard!.Transform.Forward;
        game.Aim.LookAt(new Vector3(at.X + front.X * 1.2f, 0f, at.Z + front.Z * 1.2f), at);
        game.StepFrame();
        // The outline proves that the tag is aimed at, which tells a failed aim apart from a
        // failed click.
        Assert.True(tag.IsOutlined);

        game.Host.Click();
        game.StepSeconds(0.5);

        Assert.Same(game.UI.PriceScreen, game.UI.CurrentScreen);
        Assert.True(game.UI.PriceScreen.IsVisible());
        Assert.False(game.Host.Input.IsCursorCaptured);
        game.AssertNoErrors();
    }

    [Fact]
    public void ClickAtTheCrosshair_OnTheDoorSign_TogglesTheStore()
    {
        using var game = Start();
        game.Aim.AimAtSign();

        game.Host.Click();
        Assert.True(game.Aim.StoreIsOpen);
        game.StepFrames(2);
        game.Host.Click();
        Assert.False(game.Aim.StoreIsOpen);
    }

    [Fact]
    public void FreedCursor_ClicksWhereThePointerIs_AndTabTakesTheCursorBack()
    {
        using var game = Start();
        var host = game.Host;
        game.Aim.AimAtSign();
        host.PressKey(Key.Tab);
        Assert.False(host.Input.IsCursorCaptured);

        host.Tap(new Vector2(40f, 40f)); // off the sign: nothing
        Assert.False(game.Aim.StoreIsOpen);
        host.PressKey(Key.Tab);
        Assert.True(host.Input.IsCursorCaptured);
        // The view has not turned since AimAtSign, so the same sign is hit without aiming again.
        host.Click();
        Assert.True(game.Aim.StoreIsOpen);
    }

    [Fact]
    public void IsInputOverUI_OverAnActionButton_NotAtTheCrosshairInTheWorld()
    {
        using var game = Start();
        game.Aim.AimAtSign();
        Assert.False(Utils.IsInputOverUI());

        var button = game.UI.ActionsScreen.ActionButtons[0];
        Assert.True(UIQuery.IsShown(button));
        // The pointer has to leave the centre to reach the button, so the cursor is freed first.
        game.Host.PressKey(Key.Tab);
        game.Host.MovePointer(UIQuery.PixelCenter(button.GetComponent<Platform.UI.RectTransform>()!));
        Assert.True(Utils.IsInputOverUI());
    }
}
