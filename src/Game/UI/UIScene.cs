using System.Numerics;
using Game.Core;
using Game.People.Screens;
using Game.UI.Icons;
using Game.UI.Placeholders;
using Platform.Rendering.Sprites;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>Builds the interface of the store: one canvas, every screen and HUD widget, and the facade that holds them.</summary>
/// <remarks>Children draw in the order they are made: the HUD, then the full screens over it, then the overlays,
/// with the dialog last.</remarks>
public static partial class UIScene
{
    public const string CanvasName = "UICanvas";
    public const string BadgeTemplate = "UI/CTAMessage";

    /// <summary>Builds the interface; the facade's object goes under the given parent.</summary>
    public static MainUIManager Build(Engine engine, Transform? parent, GameManager? flow)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Templates.Register(BadgeTemplate, BuildBadge);
        GameIcons.Register(engine.Service<SpriteRegistry>());
        var canvas = UIBuild.Canvas(engine, CanvasName).Rect;
        var ui = engine.CreateObject("MainUIManager", parent).AddComponent<MainUIManager>();

        ui.ControlsView = UIKit.Screen<BaseUIScreen>(canvas, "ControlsView", startHidden: false);
        BuildHud(canvas, ui, flow);

        ui.ShopScreen = BuildShop(canvas, flow);
        ui.PriceScreen = BuildPriceScreen(canvas, flow);
        ui.DayEndScreen = BuildMessageCard<DayEndScreen>(canvas, "DayEndScreen", SpriteIds.Star, "UI_DAY_END_TITLE",
            "UI_DAY_END_TEXT", "UI_CONTINUE", out var dayEndButton);
        if (flow is not null) dayEndButton.Clicked += flow.ShowInGame;
        ui.WelcomeScreen = BuildMessageCard<BaseUIScreen>(canvas, "WelcomeScreen", SpriteIds.Cart, "UI_WELCOME_TITLE",
            "UI_WELCOME_TEXT", "UI_START", out var startButton);
        if (flow is not null) startButton.Clicked += flow.CofirmWelcomeMessage;

        ui.BottomMessageScreen = BuildMessageLine(canvas);
        ui.TimedMessageScreen = BuildTimedMessages(canvas);
        ui.HoldControl = BuildHoldControl(canvas);
        ui.DeliveryScreen = BuildDeliveryScreen(canvas);
        ui.TutorialScreen = UIKit.Screen<TutorialMessageScreen>(canvas, "TutorialScreen", startHidden: true);
        ui.GiveChangeScreen = UIKit.Screen<GiveChangeScreen>(canvas, "GiveChangeScreen", startHidden: true);
        ui.TerminalScreen = UIKit.Screen<TerminalScreen>(canvas, "TerminalScreen", startHidden: true);
        ui.WorkerNegotiations = BuildNegotiationScreen(canvas);
        ui.SelectMusicScreen = Game.Management.Music.SelectMusicPage.Build(canvas);
        ui.ControlsTutorialScreen = UIKit.Screen<ControlsTutorialScreen>(canvas, "ControlsTutorialScreen", startHidden: true);
        ui.SettingsScreen = BuildSettings(canvas, GameBuild.HasStoreLevelControl);
        ui.ModalWindowScreen = BuildModal(canvas);
        ui.Crosshair = BuildCrosshair(canvas);
        ui.ActionsScreen.KeysBlocked = ui.IsOverlayOverHud;
        return ui;
    }

    /// <summary>Last on the canvas, so it is drawn over everything: a light dot in a dark ring, seen on any floor.</summary>
    private static Crosshair BuildCrosshair(RectTransform canvas)
    {
        var root = UIBuild.Rect(canvas, "Crosshair").Place(UIKit.Middle, Vector2.Zero, Vector2.Zero);
        var crosshair = root.SceneObject.AddComponent<Crosshair>();
        var ring = UIBuild.Image(root, "Mark", Palette.HudPill, 9f).At(UIKit.Middle, 0f, 0f, 18f, 18f);
        ring.RaycastTarget = false;
        var dot = UIBuild.Image(ring.Rect, "Dot", Palette.TextOnDark, 5f).At(UIKit.Middle, 0f, 0f, 10f, 10f);
        dot.RaycastTarget = false;
        ring.SceneObject.SetActive(false);
        crosshair.Mark = ring.SceneObject;
        return crosshair;
    }

    /// <summary>A stand-in for a screen a later part of the game builds: a card with its title and a close button.</summary>
    /// <remarks>A full screen's close returns to the HUD through the game flow; an overlay's close hides it.</remarks>
    private static T Placeholder<T>(RectTransform canvas, string name, string titleKey, GameManager? flow)
        where T : BaseUIScreen, new()
    {
        var screen = UIKit.Screen<T>(canvas, name, startHidden: true);
        var rect = screen.GetComponent<RectTransform>()!;
        UIKit.Dimmer(rect);
        var card = UIKit.Card(rect, "Card", 900f, 420f);
        UIKit.KeyText(card.Rect, "Title", titleKey, Palette.TitleText, Palette.TextOnCard, bold: true)
            .At(UIKit.Top, 0f, 60f, 760f, 80f);
        var close = UIKit.Button(card.Rect, "Close", null, Palette.Cancel).At(UIKit.Bottom, 0f, -50f, 120f, 100f);
        UIKit.Icon(close.GetComponent<RectTransform>()!, "Icon", SpriteIds.Close, 56f);
        if (flow is not null) close.Clicked += flow.ShowInGame;
        else close.Clicked += screen.Hide;
        return screen;
    }
}
