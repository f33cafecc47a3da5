/*
 * Lays out the tools page in code instead of loading a finished layout. Build registers BuildCard
 * under a template name, creates the row and gives its view that name together with the parent for
 * the cards. BuildCard assembles one card and hands its labels and picture to a
 * StoreItemEntryView, which later fills them and answers the Buy button. The texts that depend on
 * the item start empty here.
 */
using System.Numerics;
using Game.Core.Localization;
using Game.UI;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.Management.Tools;

/// <summary>Builds the shop's tools page: a row of tool cards, and the card template.</summary>
internal static class StoreItemsPage
{
    public const string EntryTemplate = "UI/Shop/StoreItemEntry";

    public const float CardWidth = 520f;
    public const float CardHeight = 600f;
    private const float Gap = 40f;

    private static readonly Color CardEdge = Color.FromHex("#E2DCCF");
    private static readonly Color IconBack = Color.FromHex("#F2EEE6");
    private static readonly Color UsesChip = Color.FromHex("#E6F0FC");

    /// <summary>Fills the page with the view that lists the tools; the shop's own view tells it when it shows.</summary>
    public static StoreItemsView Build(RectTransform page, UIView? shopView)
    {
        ArgumentNullException.ThrowIfNull(page);
        // The view receives only the template's name, so the builder must be registered under it
        // before a card is instantiated.
        page.Engine.Templates.Register(EntryTemplate, BuildCard);
        // The row is 2 × 520 + 40 = 1080 wide, exactly two cards and one gap; a third card would
        // need 1640.
        var row = UIBuild.Rect(page, "StoreItemsView").Place(UIKit.Top, new Vector2(0f, 36f), new Vector2(2f * CardWidth + Gap, CardHeight));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Gap;
        layout.ChildAlignment = UIAlignment.Top;
        var view = row.SceneObject.AddComponent<StoreItemsView>();
        view.ContentRoot = row;
        view.StoreItemEntryViewPrefab = EntryTemplate;
        view.UIContainer = shopView;
        return view;
    }

    private static SceneObject BuildCard(Engine engine)
    {
        var obj = engine.CreateObject("StoreItemEntry");
        var card = obj.AddComponent<RectTransform>();
        card.SizeDelta = new Vector2(CardWidth, CardHeight);
        var edge = obj.AddComponent<Image>();
        edge.Color = CardEdge;
        edge.CornerRadius = 28f;
        edge.RaycastTarget = false;
        // The face sits 2 units inside the edge image, leaving a thin border. Its radius of 26 is
        // the edge's 28 less that inset, which keeps the border even around the corners.
        UIKit.Panel(card, "Face", Color.White, 26f).Rect.Stretch(UIPadding.All(2f));
        var entry = obj.AddComponent<StoreItemEntryView>();

        // Offsets run down from the card's top: picture 24 to 244, name 262 to 310, uses per
        // purchase 318 to 352, chip 370 to 454. The button is anchored to the bottom and spans 480
        // to 572 of 600, so changing one height means checking the rows after it.
        var iconBack = UIKit.Panel(card, "IconBack", IconBack, 24f).At(UIKit.Top, 0f, 24f, 220f, 220f);
        entry.Icon = UIKit.Icon(iconBack.Rect, "Icon", string.Empty, 190f).At(UIKit.Middle, 0f, 0f, 190f, 190f);
        entry.ItemNameText = Line(card, "Name", 262f, 48f, 42f, Palette.TextOnCard, bold: true);
        entry.UsesPerPurchaseText = Line(card, "UsesPerPurchase", 318f, 34f, 26f, Palette.TextOnCardDim);

        var chip = UIKit.Panel(card, "UsesChip", UsesChip, 18f).At(UIKit.Top, 0f, 370f, CardWidth - 60f, 84f);
        entry.OwnedText = UIKit.KeyText(chip.Rect, "OwnedText", "UI_USES_LEFT", 30f, Palette.TextOnCardDim, UIAlignment.Left)
            .At(new Vector2(0f, 0.5f), 24f, 0f, 300f, 50f);
        entry.OwnedText.Wrap = false;
        entry.OwnedAmountText = UIKit.Text(chip.Rect, "OwnedAmount", "", 48f, Palette.Primary, UIAlignment.Right, bold: true)
            .At(new Vector2(1f, 0.5f), -24f, 0f, 140f, 64f);
        entry.OwnedAmountText.Wrap = false;

        var buy = UIKit.Button(card, "BuyButton", "UI_BUY", Palette.Confirm, 34f).At(UIKit.Bottom, 0f, -28f, CardWidth - 60f, 92f);
        var buyRect = buy.GetComponent<RectTransform>()!;
        // Narrows the button's caption to leave room for the price. The lookup depends on the
        // child being named "Text"; under another name this line would throw.
        buyRect.Transform.Find("Text")!.SceneObject.GetComponent<RectTransform>()!.Stretch(new UIPadding(28f, 200f, 0f, 0f));
        entry.PriceText = UIKit.Text(buyRect, "Price", "", 40f, Palette.TextOnDark, UIAlignment.Right, bold: true)
            .At(new Vector2(1f, 0.5f), -28f, 0f, 180f, 64f);
        entry.PriceText.Wrap = false;
        // Binds the click to the entry on this same card, so the item bought is the one that card
        // shows.
        buy.Clicked += entry.Buy;
        return obj;
    }

    /// <summary>
    /// Makes a centred label 480 wide, the card less 20 on each side. Wrapping is off because the
    /// rows have fixed heights and a second line would run into the row below.
    /// </summary>
    private static Label Line(RectTransform card, string name, float y, float h, float size, Color color, bool bold = false)
    {
        var label = UIKit.Text(card, name, "", size, color, UIAlignment.Center, bold).At(UIKit.Top, 0f, y, CardWidth - 40f, h);
        label.Wrap = false;
        label.SceneObject.AddComponent<RTLSwitcher>();
        return label;
    }
}
