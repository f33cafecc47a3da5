/*
 * Builds the in-game HUD: counters, store level, calendar and settings along the top, badges at
 * the left and action buttons at the lower right. BuildHud creates the screen and calls a builder
 * for each larger part. The views that MainUIManager needs are stored on ui, while the end-day
 * button and the action column go to ActionsScreen. Parts are placed in fixed pixels from a corner
 * or edge, so resizing one may mean moving its neighbours.
 */
using System.Globalization;
using System.Numerics;
using Game.Core;
using Game.UI.Icons;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

public static partial class UIScene
{
    public const int ActionButtonCount = 6;

    /// <summary>
    /// Serves as anchor and pivot at once: with y 0 an element is centred in its parent's height,
    /// so a 56 px icon in an 80 px pill leaves 12 px above and below.
    /// </summary>
    private static readonly Vector2 Left = new(0f, 0.5f);

    private static void BuildHud(RectTransform canvas, MainUIManager ui, GameManager? flow)
    {
        var hud = UIKit.Screen<ActionsScreen>(canvas, "HUD", startHidden: true);
        var rect = hud.GetComponent<RectTransform>()!;
        ui.ActionsScreen = hud;
        ui.CurrencyCounters = BuildCounters(rect);
        ui.StoreLevel = BuildStoreLevel(rect);
        BuildCalendar(rect);
        var settings = UIKit.Button(rect, "SettingsButton", null, Palette.HudPill).At(UIKit.TopRight, -28f, 28f, 92f, 92f);
        // Half of the 92 px side, which turns the square button into a circle.
        settings.GetComponent<Image>()!.CornerRadius = 46f;
        UIKit.Icon(settings.GetComponent<RectTransform>()!, "Icon", SpriteIds.Settings, 56f);
        settings.Clicked += ui.ShowSettings;
        ui.CTAMessages = BuildBadgeList(rect);

        var endDay = UIKit.Button(rect, "EndDay", "UI_END_DAY", Palette.Warning).At(UIKit.Top, 0f, 148f, 400f, 92f);
        // Starts inactive apart from the HUD's own hidden state; ActionsScreen gets the object,
        // not the button, to switch it. With no flow the button is still built, but no handler is
        // attached.
        endDay.SceneObject.SetActive(false);
        if (flow is not null) endDay.Clicked += flow.EndDay;
        hud.EndDayAction = endDay.SceneObject;
        BuildActionButtons(rect, hud);
    }

    private static CurrencyCounters BuildCounters(RectTransform hud)
    {
        var root = UIBuild.Rect(hud, "Counters").Place(UIKit.TopLeft, new Vector2(32f, 28f), new Vector2(620f, 160f));
        var counters = root.SceneObject.AddComponent<CurrencyCounters>();

        var dollars = UIKit.Panel(root, "DollarPill", Palette.HudPill, 40f).At(UIKit.TopLeft, 0f, 0f, 330f, 80f);
        UIKit.Icon(dollars.Rect, "Icon", SpriteIds.Dollar, 56f).At(Left, 14f, 0f, 56f, 56f);
        counters.Dollars = UIKit.Text(dollars.Rect, "Dollars", MoneyText.Dollars(0m), Palette.HudText, Palette.TextOnDark, bold: true)
            .At(Left, 84f, 0f, 236f, 60f);

        var premium = UIKit.Panel(root, "PremiumPill", Palette.HudPill, 40f).At(UIKit.TopLeft, 346f, 0f, 230f, 80f);
        counters.PremiumCurrency = UIKit.Text(premium.Rect, "PremiumCurrency", MoneyText.Premium(0), Palette.HudText,
            Palette.TextOnDark, bold: true).At(Left, 18f, 0f, 200f, 60f);

        var gain = UIKit.Text(root, "AddingDollars", "", Palette.HudText, Palette.Gain, bold: true)
            .At(new Vector2(0f, 0f), 30f, 90f, 300f, 56f);
        gain.Wrap = false;
        counters.AddingDollarsValue = gain;
        return counters;
    }

    private static StoreLevelView BuildStoreLevel(RectTransform hud)
    {
        var pill = UIKit.Panel(hud, "StoreLevel", Palette.HudPill, 36f).At(UIKit.Top, 0f, 28f, 460f, 104f);
        // The view goes on before its label exists, which works because ShowLevel returns while
        // Label is null. The label then stays empty until the first UpdateValue or language
        // change.
        var view = pill.SceneObject.AddComponent<StoreLevelView>();
        UIKit.Icon(pill.Rect, "Icon", SpriteIds.Level, 68f).At(Left, 16f, 0f, 68f, 68f);
        view.Label = UIKit.Text(pill.Rect, "Label", "", 32f, Palette.TextOnDark, bold: true).At(UIKit.TopLeft, 98f, 12f, 340f, 42f);
        // Only the switcher, not UIKit.Localize: the view joins the word and the number itself and
        // listens for language changes.
        view.Label.SceneObject.AddComponent<Core.Localization.RTLSwitcher>();
        var track = UIKit.Panel(pill.Rect, "Track", Palette.Track, 11f).At(UIKit.TopLeft, 98f, 62f, 338f, 22f);
        var fill = UIBuild.Image(track.Rect, "Fill", Palette.Level, 11f);
        fill.Rect.Stretch();
        fill.RaycastTarget = false;
        // The image covers the whole track and the part shown is set by FillAmount, not by width;
        // 0 gives an empty bar until the first update.
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        var bar = track.SceneObject.AddComponent<ProgressBar>();
        bar.ImageFill = fill;
        view.Progress = bar;
        return view;
    }

    private static void BuildCalendar(RectTransform hud)
    {
        // 134 px from the right edge clears the settings button: 28 + 92 = 120, then a 14 px gap.
        var pill = UIKit.Panel(hud, "Calendar", Palette.HudPill, 36f).At(UIKit.TopRight, -134f, 28f, 320f, 104f);
        var view = pill.SceneObject.AddComponent<CalendarView>();
        view.DayLabel = UIKit.Text(pill.Rect, "Day", "", Palette.HudSmallText, Palette.Money, bold: true)
            .At(UIKit.TopLeft, 26f, 12f, 280f, 34f);
        view.DayLabel.SceneObject.AddComponent<Core.Localization.RTLSwitcher>();
        UIKit.Icon(pill.Rect, "Icon", SpriteIds.Clock, 40f).At(UIKit.TopLeft, 24f, 52f, 40f, 40f);
        view.HourLabel = UIKit.Text(pill.Rect, "Hour", "", Palette.HudText, Palette.TextOnDark, bold: true)
            .At(UIKit.TopLeft, 76f, 46f, 230f, 50f);
        view.HourLabel.Wrap = false;
    }

    private static CTAMessagesView BuildBadgeList(RectTransform hud)
    {
        // Starts at 200, 12 px below the counters, which end at 28 + 160 = 188. Four badges fit
        // the 400 px height, 4 * 76 + 3 * 12 = 340; a fifth would need 428.
        var list = UIBuild.Rect(hud, "CTAMessages").Place(UIKit.TopLeft, new Vector2(32f, 200f), new Vector2(420f, 400f));
        var group = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 12f;
        var view = list.SceneObject.AddComponent<CTAMessagesView>();
        view.MessagesParent = list;
        view.MessagePrefab = BadgeTemplate;
        return view;
    }

    private static SceneObject BuildBadge(Engine engine)
    {
        var obj = engine.CreateObject("CTAMessage");
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(400f, 76f);
        var pill = obj.AddComponent<Image>();
        pill.Color = Palette.Danger;
        pill.CornerRadius = 38f;
        pill.RaycastTarget = false;
        var entry = obj.AddComponent<CTAMessageEntryView>();
        var disc = UIKit.Panel(rect, "IconDisc", Color.White.WithAlpha(0.92f), 28f).At(Left, 10f, 0f, 56f, 56f);
        entry.IconImage = UIKit.Icon(disc.Rect, "Icon", SpriteIds.Heart, 44f);
        var text = UIKit.Text(rect, "Text", "", 30f, Palette.TextOnDark, bold: true).At(Left, 80f, 0f, 306f, 60f);
        text.Wrap = false;
        text.SceneObject.AddComponent<Core.Localization.RTLSwitcher>();
        entry.MessageText = text;
        return obj;
    }

    private static void BuildActionButtons(RectTransform hud, ActionsScreen screen)
    {
        const float height = 92f, spacing = 14f;
        // Tall enough for all the rows: 6 * 92 + 5 * 14 = 622. BuildActionButton repeats the 92
        // and the 420 px width, so change them together.
        var column = UIBuild.Rect(hud, "Actions").Place(UIKit.BottomRight, new Vector2(-40f, -150f),
            new Vector2(420f, ActionButtonCount * height + (ActionButtonCount - 1) * spacing));
        var group = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = spacing;
        group.ControlChildWidth = true;
        group.ChildAlignment = UIAlignment.Bottom;
        var buttons = new ActionButton[ActionButtonCount];
        for (int i = 0; i < buttons.Length; i++) buttons[i] = BuildActionButton(column, screen, i);
        screen.ActionContainer = column.SceneObject;
        screen.ActionButtons = buttons;
        // The column has its own inactive start, so showing the HUD alone does not bring up the
        // buttons; ActionContainer is the handle for that.
        column.SceneObject.SetActive(false);
    }

    private static ActionButton BuildActionButton(RectTransform column, ActionsScreen screen, int index)
    {
        string number = (index + 1).ToString(CultureInfo.InvariantCulture);
        var button = UIKit.Button(column, "Action" + number, null, Palette.Primary).At(UIKit.TopLeft, 0f, 0f, 420f, 92f);
        var rect = button.GetComponent<RectTransform>()!;
        var key = UIKit.Panel(rect, "Key", Palette.KeyHint, 16f).At(Left, 16f, 0f, 60f, 60f);
        UIKit.Text(key.Rect, "Number", number, 32f, Palette.TextOnDark, UIAlignment.Center, bold: true).Rect.Stretch();
        // Reuses the label UIKit.Button made instead of adding a second one. Its left padding
        // grows from 16 to 96 because the number panel ends at 16 + 60 = 76, and the text goes
        // from centred to left.
        var label = rect.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!;
        label.Rect.Stretch(new UIPadding(96f, 20f, 0f, 0f));
        label.Alignment = UIAlignment.Left;
        label.SceneObject.AddComponent<Core.Localization.RTLSwitcher>();
        var action = button.SceneObject.AddComponent<ActionButton>();
        action.ActionName = label;
        action.Button = button;
        // No Clicked handler is attached here, unlike the other HUD buttons; ActionButton receives
        // both the button and the screen instead.
        action.Screen = screen;
        return action;
    }
}
