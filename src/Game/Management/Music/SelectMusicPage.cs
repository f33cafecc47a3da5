/*
 * Builds the song selection as a hidden screen: a dimmed backdrop and a card with a title, a close
 * button and an empty vertical list. Build also registers the row template under a key and gives
 * the screen that key and the list, so the screen can add its rows once the game is initialized.
 * BuildEntry lays out one row and hands its labels, mark and buttons to a SelectMusicSongEntry,
 * which later fills in the texts and decides what is shown.
 */
using System.Numerics;
using Game.Core.Localization;
using Game.UI;
using Game.UI.Icons;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.Management.Music;

/// <summary>Builds the song selection screen and its entry template.</summary>
internal static class SelectMusicPage
{
    public const string EntryTemplate = "UI/Music/SongEntry";

    private const float CardWidth = 1100f;
    private const float RowWidth = 980f;
    private const float RowHeight = 112f;

    private static readonly Color RowBack = Color.FromHex("#F2EEE6");

    public static SelectMusicScreen Build(RectTransform canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        // The screen instantiates rows by this same key, so registration and SongEntryPrefab must
        // keep using one constant.
        canvas.Engine.Templates.Register(EntryTemplate, BuildEntry);
        var screen = UIKit.Screen<SelectMusicScreen>(canvas, "SelectMusicScreen", startHidden: true);
        var rect = screen.GetComponent<RectTransform>()!;
        UIKit.Dimmer(rect);
        var card = UIKit.Card(rect, "Card", CardWidth, 880f);
        UIKit.KeyText(card.Rect, "Title", "UI_SELECT_MUSIC", Palette.TitleText, Palette.TextOnCard, bold: true)
            .At(UIKit.Top, 0f, 40f, 800f, 80f);
        var close = UIKit.Button(card.Rect, "Close", null, Palette.Cancel).At(UIKit.TopRight, -28f, 28f, 84f, 84f);
        UIKit.Icon(close.GetComponent<RectTransform>()!, "Icon", SpriteIds.Close, 48f);
        close.Clicked += screen.Hide;
        // Room for five rows: 5 * (112 + 16) = 640 high, starting 150 below the card's top and so
        // ending at 790 of its 880. The 16 is the layout's spacing below; change both together.
        var list = UIBuild.Rect(card.Rect, "Songs").Place(UIKit.Top, new Vector2(0f, 150f), new Vector2(RowWidth, 5f * (RowHeight + 16f)));
        var layout = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ControlChildWidth = true;
        screen.EntriesParent = list;
        screen.SongEntryPrefab = EntryTemplate;
        return screen;
    }

    private static SceneObject BuildEntry(Engine engine)
    {
        var obj = engine.CreateObject("SongEntry");
        var row = obj.AddComponent<RectTransform>();
        row.SizeDelta = new Vector2(RowWidth, RowHeight);
        var back = obj.AddComponent<Image>();
        back.Color = RowBack;
        back.CornerRadius = 24f;
        back.RaycastTarget = false;
        var entry = obj.AddComponent<SelectMusicSongEntry>();
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        entry.SelectedMark = UIKit.Icon(row, "Selected", SpriteIds.Check, 56f).At(left, 24f, 0f, 56f, 56f).SceneObject;
        var name = UIKit.Text(row, "Name", "", 40f, Palette.TextOnCard, UIAlignment.Left, bold: true).At(left, 100f, 0f, 520f, 70f);
        name.Wrap = false;
        name.SceneObject.AddComponent<RTLSwitcher>();
        entry.NameText = name;

        // Takes the same right-hand place as the play button below. The entry's UpdateButton
        // activates one and deactivates the other by ownership, so the two are not shown together
        // after Setup.
        var purchaser = UIBuild.Rect(row, "Purchaser").Place(right, new Vector2(-20f, 0f), new Vector2(360f, 88f));
        entry.Purchaser = purchaser.SceneObject;
        var buy = UIKit.Button(purchaser, "BuyButton", "UI_BUY", Palette.Confirm, 34f).At(UIKit.TopRight, 0f, 0f, 360f, 88f);
        var buyRect = buy.GetComponent<RectTransform>()!;
        // The price label sits inside the same button, so the caption is padded to leave it room.
        // The caption is looked up by the child name "Text"; without a child of that name this
        // line throws.
        buyRect.Transform.Find("Text")!.SceneObject.GetComponent<RectTransform>()!.Stretch(new UIPadding(24f, 170f, 0f, 0f));
        entry.PriceText = UIKit.Text(buyRect, "Price", "", 36f, Palette.TextOnDark, UIAlignment.Right, bold: true)
            .At(right, -24f, 0f, 160f, 64f);
        entry.PriceText.Wrap = false;
        buy.Clicked += entry.OnPurchase;

        var play = UIKit.Button(row, "PlayButton", null, Palette.Primary).At(right, -20f, 0f, 200f, 88f);
        UIKit.Icon(play.GetComponent<RectTransform>()!, "Icon", SpriteIds.ArrowRight, 56f);
        play.Clicked += entry.OnPlay;
        entry.SelectMusicButton = play.SceneObject;
        return obj;
    }
}
