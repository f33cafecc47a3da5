/*
 * Builds the message cards, the bottom and timed message lines, the hold ring and the two-button
 * dialog. UIScene.Build calls these builders with the canvas and keeps what they return in the
 * MainUIManager. Each makes its objects from back to front, because later children draw over
 * earlier ones, and then hands the parts that change at run time to the component that drives
 * them. Click handlers are not attached here: the buttons go out through an out parameter or a
 * screen property.
 */
using Game.Core.Localization;
using Platform.Rendering;
using Platform.UI;
using UI.Screens;

namespace Game.UI;

public static partial class UIScene
{
    /// <summary>A dimmed screen with a card: an icon badge over its top edge, a title, a text and one button.</summary>
    private static T BuildMessageCard<T>(RectTransform canvas, string name, string icon, string titleKey, string textKey,
        string buttonKey, out AnimatedButton button) where T : BaseUIScreen, new()
    {
        var screen = UIKit.Screen<T>(canvas, name, startHidden: true);
        var rect = screen.GetComponent<RectTransform>()!;
        UIKit.Dimmer(rect);
        var card = UIKit.Card(rect, "Card", 1040f, 620f);
        // Offsets grow downwards, so -74 lifts half of the 148 square above the card's top edge; a
        // radius of 74 rounds it into a circle.
        var badge = UIKit.Panel(card.Rect, "Badge", Palette.Primary, 74f).At(UIKit.Top, 0f, -74f, 148f, 148f);
        UIKit.Icon(badge.Rect, "Icon", icon, 88f);
        UIKit.KeyText(card.Rect, "Title", titleKey, Palette.TitleText, Palette.TextOnCard, bold: true)
            .At(UIKit.Top, 0f, 108f, 940f, 84f).Wrap = false;
        UIKit.KeyText(card.Rect, "Text", textKey, Palette.BodyText + 2f, Palette.TextOnCardDim)
            .At(UIKit.Top, 0f, 210f, 860f, 190f);
        button = UIKit.Button(card.Rect, "Button", buttonKey, Palette.Confirm, 42f).At(UIKit.Bottom, 0f, -56f, 460f, 116f);
        return screen;
    }

    private static MessageScreen BuildMessageLine(RectTransform canvas)
    {
        var screen = UIKit.Screen<MessageScreen>(canvas, "BottomMessage", startHidden: false);
        var rect = screen.GetComponent<RectTransform>()!;
        var line = UIKit.Panel(rect, "InteractionHint", Palette.HudPill, 40f).At(UIKit.Bottom, 0f, -44f, 1120f, 88f);
        // The screen itself starts visible and only this inner view starts hidden, so the hint can
        // come and go while the screen stays on.
        var lineView = line.SceneObject.AddComponent<UIView>();
        lineView.StartHidden = true;
        lineView.DurationSeconds = 0.15f;
        var text = UIKit.Text(line.Rect, "ActionName", "", Palette.MessageText, MessageScreen.InfoColor, UIAlignment.Center, bold: true);
        text.Rect.Stretch(new UIPadding(36f, 36f, 6f, 6f));
        text.SceneObject.AddComponent<RTLSwitcher>();
        screen.ActionName = text;
        screen.InteractionHint = lineView;
        return screen;
    }

    private static TimedMessageScreen BuildTimedMessages(RectTransform canvas)
    {
        var screen = UIKit.Screen<TimedMessageScreen>(canvas, "TimedMessages", startHidden: false);
        var rect = screen.GetComponent<RectTransform>()!;
        var panel = UIKit.Panel(rect, "Panel", Palette.Primary, 40f).At(UIKit.Top, 0f, 262f, 920f, 92f);
        var text = UIKit.Text(panel.Rect, "Text", "", Palette.MessageText, Palette.TextOnDark, UIAlignment.Center, bold: true);
        text.Rect.Stretch(new UIPadding(32f, 32f, 4f, 4f));
        text.SceneObject.AddComponent<RTLSwitcher>();
        // Root is the panel, not the screen's own object, so the message can be switched without
        // touching the screen.
        screen.Root = panel.SceneObject;
        screen.MessageText = text;
        return screen;
    }

    private static HoldControl BuildHoldControl(RectTransform canvas)
    {
        var disc = UIKit.Panel(canvas, "HoldControl", Palette.Track, 70f).At(UIKit.Middle, 0f, 0f, 140f, 140f);
        // Order makes the ring: the fill covers the 140 disc, then the 100 hole covers its middle,
        // which leaves a band (140 - 100) / 2 = 20 wide for the radial fill to sweep.
        var fill = UIBuild.Image(disc.Rect, "Fill", Color.White.WithAlpha(0.92f), 70f);
        fill.Rect.Stretch();
        fill.RaycastTarget = false;
        fill.Fill = ImageFill.Radial;
        fill.FillAmount = 0f;
        UIKit.Panel(disc.Rect, "Hole", Palette.HudPill, 50f).At(UIKit.Middle, 0f, 0f, 100f, 100f);
        var bar = disc.SceneObject.AddComponent<ProgressBar>();
        bar.ImageFill = fill;
        var hold = disc.SceneObject.AddComponent<HoldControl>();
        hold.Progress = bar;
        disc.SceneObject.SetActive(false);
        return hold;
    }

    private static ModalWindowScreen BuildModal(RectTransform canvas)
    {
        var screen = UIKit.Screen<ModalWindowScreen>(canvas, "ModalWindow", startHidden: true);
        var rect = screen.GetComponent<RectTransform>()!;
        UIKit.Dimmer(rect);
        var card = UIKit.Card(rect, "Card", 900f, 480f);
        var message = UIKit.Text(card.Rect, "Message", "", 40f, Palette.TextOnCard, UIAlignment.Center, bold: true)
            .At(UIKit.Top, 0f, 56f, 780f, 230f);
        message.SceneObject.AddComponent<RTLSwitcher>();
        // The captions have no key because they are set at run time through CancelText and
        // AcceptText. On the 900 card the buttons span 60 to 430 and 470 to 840, a gap of 40.
        var cancel = UIKit.Button(card.Rect, "Cancel", null, Palette.Cancel).At(new(0f, 1f), 60f, -56f, 370f, 108f);
        var accept = UIKit.Button(card.Rect, "Accept", null, Palette.Confirm).At(new(1f, 1f), -60f, -56f, 370f, 108f);
        screen.MessageText = message;
        screen.CancelButton = cancel;
        screen.AcceptButton = accept;
        screen.CancelText = ButtonLabel(cancel);
        screen.AcceptText = ButtonLabel(accept);
        return screen;
    }

    /// <summary>
    /// Finds the label by the child name "Text" that UIKit.Button gives it, even for a null key;
    /// renaming that child breaks this lookup. Call it once per button, as each call adds another
    /// RTLSwitcher.
    /// </summary>
    private static Label ButtonLabel(AnimatedButton button)
    {
        var label = button.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        label.SceneObject.AddComponent<RTLSwitcher>();
        return label;
    }
}
