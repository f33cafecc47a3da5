/*
 * Builds the objects behind the shop's entry templates. Each builder takes only the engine, makes
 * a root with no parent, adds the entry component that will drive it, and fills that component's
 * fields with the labels, images and buttons it creates. Texts that depend on the item start empty
 * or with a neutral value, and presses go to the entry's own methods. CardRoot, Line, Caption,
 * CardIcon and OwnedMark hold the looks the entries share.
 */
using System.Numerics;
using Game.Core.Localization;
using Game.Management;
using Game.UI.Icons;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

// The shop's entry templates: product, furniture and licence cards, licence rows and section rows.
public static partial class UIScene
{
    /// <summary>
    /// Returns the rect for laying out children and passes out the object, which the template
    /// returns. The size is set here because there is no parent yet to take one from.
    /// </summary>
    private static RectTransform CardRoot(Engine engine, string name, float width, float height, out SceneObject obj)
    {
        obj = engine.CreateObject(name);
        var rect = obj.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(width, height);
        var edge = obj.AddComponent<Image>();
        edge.Color = CardEdge;
        edge.CornerRadius = 28f;
        // Neither the edge nor the face takes presses, so they pass through the card's background
        // to what lies behind it.
        edge.RaycastTarget = false;
        // The face is inset by 2 and its radius is 28 - 2 = 26, which keeps the visible edge even
        // around the corners.
        var face = UIBuild.Image(rect, "Face", CardFace, 26f);
        face.Rect.Stretch(UIPadding.All(2f));
        face.RaycastTarget = false;
        return rect;
    }

    /// <summary>
    /// A one-line label filled in by the entry later. The rtl flag adds the RTLSwitcher; the
    /// product card turns it off for its prices.
    /// </summary>
    private static Label Line(RectTransform parent, string name, float x, float y, float w, float h, float size, Color color,
        bool bold = false, bool rtl = true)
    {
        var label = UIKit.Text(parent, name, "", size, color, UIAlignment.Left, bold).At(UIKit.TopLeft, x, y, w, h);
        label.Wrap = false;
        if (rtl) label.SceneObject.AddComponent<RTLSwitcher>();
        return label;
    }

    /// <summary>
    /// A small localized heading, 26 high. Callers put the value it names 26 lower, so a caption at
    /// 196 has its price at 222.
    /// </summary>
    private static Label Caption(RectTransform parent, string name, string key, float x, float y, float w)
    {
        var label = UIKit.KeyText(parent, name, key, 22f, Palette.TextOnCardDim, UIAlignment.Left).At(UIKit.TopLeft, x, y, w, 26f);
        label.Wrap = false;
        return label;
    }

    /// <summary>The item's picture on a light square in the card's top left corner.</summary>
    private static Image CardIcon(RectTransform card, float box, float size)
    {
        // The picture is centred in the box: 122 in 150 leaves 14 around it, and 90 in 110 leaves
        // 10. No sprite is set, as the entry receives the image and its item is not known yet.
        var iconBack = UIKit.Panel(card, "IconBack", IconBack, 22f).At(UIKit.TopLeft, 18f, 18f, box, box);
        var icon = UIBuild.Image(iconBack.Rect, "Icon", Color.White);
        icon.Rect.Place(UIKit.Middle, Vector2.Zero, new Vector2(size));
        icon.RaycastTarget = false;
        return icon;
    }

    /// <summary>
    /// Builds both the product card and the simpler furniture card. The flag picks the component,
    /// and the product-only parts then follow from the component's type.
    /// </summary>
    private static SceneObject BuildProductCard(Engine engine, bool product)
    {
        var card = CardRoot(engine, product ? "ProductEntry" : "FurnitureEntry", CardWidth, CardHeight, out var obj);
        BaseProductEntry entry = product ? obj.AddComponent<ProductEntry>() : obj.AddComponent<BaseProductEntry>();

        entry.ProductImage = CardIcon(card, 150f, 122f);
        entry.ProductName = Line(card, "Name", 186f, 20f, 356f, 44f, 34f, Palette.TextOnCard, bold: true);

        // The price line sits under the divider at 184. For a product, three columns fill the
        // card: 18 to 188, 196 to 366 and 374 to 542, which leaves 18 at the right.
        float priceY = 196f;
        if (entry is ProductEntry p)
        {
            p.ProductProducer = Line(card, "Producer", 186f, 66f, 356f, 32f, 26f, Palette.TextOnCardDim);
            var chip = UIKit.Panel(card, "DisplayChip", Chip, 16f).At(UIKit.TopLeft, 186f, 104f, 230f, 34f);
            p.Display = UIKit.Text(chip.Rect, "Display", "", 22f, Palette.Primary, UIAlignment.Center, bold: true);
            p.Display.Rect.Stretch(new UIPadding(8f, 8f, 0f, 0f));
            p.Display.Wrap = false;
            p.Display.SceneObject.AddComponent<RTLSwitcher>();
            UIKit.Icon(card, "BoxIcon", SpriteIds.Box, 28f).At(UIKit.TopLeft, 186f, 146f, 28f, 28f);
            p.BoxAmount = Line(card, "BoxAmount", 222f, 144f, 320f, 32f, 24f, Palette.TextOnCardDim);
            Caption(card, "UnitCaption", "UI_SHOP_UNIT_PRICE", 18f, priceY, 170f);
            entry.UnitPrice = Line(card, "UnitPrice", 18f, priceY + 26f, 170f, 38f, 30f, Palette.TextOnCard, bold: true, rtl: false);
            Caption(card, "BoxCaption", "UI_SHOP_BOX_PRICE", 196f, priceY, 170f);
            entry.BoxPrice = Line(card, "BoxPrice", 196f, priceY + 26f, 170f, 38f, 30f, Palette.TextOnCard, bold: true, rtl: false);
        }
        else
        {
            // Furniture has no producer, display or box lines, so its price moves up beside the
            // picture and the total takes the first column.
            Caption(card, "UnitCaption", "UI_PRICE", 186f, 72f, 356f);
            entry.UnitPrice = Line(card, "UnitPrice", 186f, 98f, 356f, 44f, 36f, Palette.TextOnCard, bold: true, rtl: false);
        }
        UIKit.Panel(card, "Divider", Divider, 1f).At(UIKit.TopLeft, 18f, 184f, CardWidth - 36f, 2f);
        float totalX = product ? 374f : 18f;
        Caption(card, "TotalCaption", "UI_SHOP_TOTAL", totalX, priceY, 168f);
        entry.TotalPrice = Line(card, "TotalPrice", totalX, priceY + 26f, 168f, 38f, 30f, PriceGreen, bold: true, rtl: false);

        // Measured from the bottom: a margin of 18 under buttons 64 high. In the row, minus takes
        // 18 to 82, the amount 86 to 156, plus 160 to 224 and the add button 250 to 542.
        float rowY = CardHeight - 18f - 64f;
        var minus = UIKit.Button(card, "MinusButton", null, Palette.Cancel, 44f).At(UIKit.TopLeft, 18f, rowY, 64f, 64f);
        // Signs need no translation, so the buttons are made without a key and their labels are
        // written directly. The escape is the true minus sign, which matches the plus better than
        // a hyphen.
        ButtonText(minus, "\u2212");
        entry.CurrentAmount = UIKit.Text(card, "Amount", "1", 34f, Palette.TextOnCard, UIAlignment.Center, bold: true)
            .At(UIKit.TopLeft, 86f, rowY, 70f, 64f);
        entry.CurrentAmount.Wrap = false;
        var plus = UIKit.Button(card, "PlusButton", null, Palette.Primary, 44f).At(UIKit.TopLeft, 160f, rowY, 64f, 64f);
        ButtonText(plus, "+");
        var add = UIKit.Button(card, "AddToCartButton", "UI_ADD_TO_CART", Palette.Confirm, 28f)
            .At(UIKit.TopLeft, 250f, rowY, CardWidth - 268f, 64f);
        minus.Clicked += entry.OnMinus;
        plus.Clicked += entry.OnPlus;
        add.Clicked += entry.AddToCart;

        if (entry is ProductEntry locked)
        {
            // Made last so that it draws over the whole card, buttons included. Its RaycastTarget
            // is not switched off, unlike that of the decorative images, so it can take presses
            // meant for the buttons under it. It starts inactive and the entry gets it as
            // LockedView.
            var cover = UIBuild.Image(card, "LockedView", Cover, 26f);
            cover.Rect.Stretch();
            UIKit.Icon(cover.Rect, "Lock", SpriteIds.Lock, 110f).At(UIKit.Middle, 0f, -40f, 110f, 110f);
            locked.LockedInfo = UIKit.Text(cover.Rect, "LockedInfo", "", 34f, Palette.TextOnDark, UIAlignment.Center, bold: true)
                .At(UIKit.Middle, 0f, 60f, CardWidth - 60f, 50f);
            locked.LockedInfo.Wrap = false;
            locked.LockedInfo.SceneObject.AddComponent<RTLSwitcher>();
            locked.LockedView = cover.SceneObject;
            cover.SceneObject.SetActive(false);
        }
        return obj;
    }

    /// <summary>
    /// Relies on UIKit.Button naming its label child "Text". Unlike ButtonLabel, it adds no
    /// RTLSwitcher.
    /// </summary>
    private static void ButtonText(AnimatedButton button, string text) =>
        button.Transform.Find("Text")!.SceneObject.GetComponent<Label>()!.Text = text;

    /// <summary>
    /// Builds the licence card: picture, name, price and level on top, a dark panel listing the
    /// products, and the buy button or owned mark at the bottom.
    /// </summary>
    private static SceneObject BuildLicenseCard(Engine engine)
    {
        var card = CardRoot(engine, "LicenseEntry", CardWidth, CardHeight, out var obj);
        var entry = obj.AddComponent<LicenseStoreEntry>();
        entry.ProductImage = CardIcon(card, 110f, 90f);
        entry.ProductName = Line(card, "Name", 146f, 18f, 250f, 44f, 36f, Palette.TextOnCard, bold: true);
        entry.UnitPrice = UIKit.Text(card, "Price", "", 34f, PriceGreen, UIAlignment.Right, bold: true)
            .At(UIKit.TopRight, -18f, 18f, 180f, 44f);
        entry.UnitPrice.Wrap = false;
        entry.RequiredLevel = Line(card, "RequiredLevel", 146f, 70f, 396f, 34f, 26f, Palette.TextOnCardDim);

        var list = UIKit.Panel(card, "ProductsPanel", Row, 18f).At(UIKit.TopLeft, 18f, 142f, CardWidth - 36f, 140f);
        // The padding leaves 140 - 12 = 128 in height, enough for five rows of 25. The entry gets
        // this parent and the row template's name, so the rows are added later.
        var rows = UIBuild.Rect(list.Rect, "Products").Stretch(new UIPadding(16f, 16f, 6f, 6f));
        var layout = rows.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.ControlChildWidth = true;
        entry.ProductsParent = rows;
        entry.RowPrefab = LicenseRowTemplate;

        float y = CardHeight - 18f - 50f;
        var buy = UIKit.Button(card, "BuyButton", "UI_BUY", Palette.Confirm, 30f).At(UIKit.TopLeft, 18f, y, CardWidth - 36f, 50f);
        buy.Clicked += entry.AddToCart;
        entry.BuyButton = buy.SceneObject;
        // Lies exactly over the buy button, so only one of the two should show at a time. The
        // entry holds both objects for that switch.
        var owned = OwnedMark(card, "OwnedObject", OwnedBack, PriceGreen).At(UIKit.TopLeft, 18f, y, CardWidth - 36f, 50f);
        entry.OwnedObject = owned.SceneObject;
        return obj;
    }

    /// <summary>
    /// Used by the licence card and the section row, which place it themselves. The check and text
    /// are offset from the centre, -97 to -63 and -40 to 140, so the mark must be at least 280 wide
    /// for the text box to fit or it will reach past the edge.
    /// </summary>
    private static Image OwnedMark(RectTransform parent, string name, Color back, Color ink)
    {
        var mark = UIKit.Panel(parent, name, back, Palette.ButtonRadius);
        var check = UIKit.Icon(mark.Rect, "Check", SpriteIds.Check, 34f).At(new(0.5f, 0.5f), -80f, 0f, 34f, 34f);
        check.Color = ink;
        var text = UIKit.KeyText(mark.Rect, "Text", "UI_OWNED", 30f, ink, UIAlignment.Left, bold: true)
            .At(new(0.5f, 0.5f), 50f, 0f, 180f, 44f);
        text.Wrap = false;
        return mark;
    }

    private static SceneObject BuildLicenseRow(Engine engine)
    {
        var obj = engine.CreateObject("LicenseRow");
        var rect = obj.AddComponent<RectTransform>();
        // Matches the space in the licence card's panel: 560 - 36 for the panel, less 2 * 16 of
        // padding, is 492.
        rect.SizeDelta = new Vector2(CardWidth - 68f, 25f);
        // The label sits on the root itself, so a row is a single object with no children to lay
        // out.
        var label = obj.AddComponent<Label>();
        label.FontSize = 22f;
        label.Color = Palette.TextOnDark;
        label.Alignment = UIAlignment.Left;
        label.Wrap = false;
        obj.AddComponent<RTLSwitcher>();
        obj.AddComponent<LicenseRowProduct>().ProductName = label;
        return obj;
    }

    private static SceneObject BuildSectionRow(Engine engine)
    {
        var obj = engine.CreateObject("SectionEntry");
        var rect = obj.AddComponent<RectTransform>();
        // As wide as a shop page, 1800 - 48 = 1752; the section list's layout controls the width
        // as well.
        rect.SizeDelta = new Vector2(ShopWidth - 2f * Margin, 124f);
        var back = obj.AddComponent<Image>();
        back.Color = Row;
        back.CornerRadius = 26f;
        back.RaycastTarget = false;
        var entry = obj.AddComponent<SectionBuyEntry>();

        var badge = UIKit.Panel(rect, "Badge", Palette.Primary, 40f).At(new(0f, 0.5f), 24f, 0f, 80f, 80f);
        UIKit.Icon(badge.Rect, "Icon", SpriteIds.Plus, 48f);
        entry.SectionName = Line(rect, "SectionName", 130f, 16f, 460f, 48f, 40f, Palette.TextOnDark, bold: true);
        // Both requirement lines start in the entry's not-owned colour, side by side from 130 to
        // 510 and from 520 to 940.
        entry.RequiredLevel = Line(rect, "RequiredLevel", 130f, 70f, 380f, 36f, 28f, SectionBuyEntry.notOwnedColor);
        entry.RequiredSection = Line(rect, "RequiredSection", 520f, 70f, 420f, 36f, 28f, SectionBuyEntry.notOwnedColor);
        entry.Price = UIKit.Text(rect, "Price", "", 44f, Palette.Money, UIAlignment.Right, bold: true)
            .At(new(1f, 0.5f), -300f, 0f, 320f, 60f);
        entry.Price.Wrap = false;

        // An empty holder for the buy button, handed to the entry as notOwned. The owned mark has
        // the same place and size, so the two states swap without moving the price, which ends 36
        // to their left.
        var notOwned = UIBuild.Rect(rect, "NotOwned").Place(new(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(240f, 80f));
        var buy = UIKit.Button(notOwned, "BuyButton", "UI_BUY", Palette.Confirm, 36f);
        buy.GetComponent<RectTransform>()!.Stretch();
        buy.Clicked += entry.BuySection;
        entry.notOwned = notOwned.SceneObject;
        var owned = OwnedMark(rect, "Owned", Color.FromHex("#27AE6033"), Palette.Gain)
            .At(new(1f, 0.5f), -24f, 0f, 240f, 80f);
        entry.owned = owned.SceneObject;
        return obj;
    }
}
