/*
 * Lays out the services page in code and wires its cards to their behaviour. Build registers
 * BuildCard under the template name and gives that same name to the StoreServicesView, which
 * instantiates one card per service when it is populated. BuildCard creates the labels, picture
 * and buttons, assigns them to the card's StoreServiceView and connects the clicks. The labels
 * start empty, apart from the fixed keys, until StoreServiceView.Setup supplies a service.
 */
using System.Numerics;
using Game.Core.Localization;
using Game.UI;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;

namespace Game.Management.Services;

/// <summary>Builds the shop's services page: a row of service cards, and the card template.</summary>
internal static class ServicesPage
{
    public const string EntryTemplate = "UI/Shop/ServiceEntry";

    public const float CardWidth = 330f;
    public const float CardHeight = 640f;
    private const float Gap = 20f;

    private static readonly Color CardEdge = Color.FromHex("#E2DCCF");
    private static readonly Color IconBack = Color.FromHex("#F2EEE6");
    private static readonly Color OwnedGreen = Color.FromHex("#2E7D32");

    public static StoreServicesView Build(RectTransform page, UIView? shopView)
    {
        ArgumentNullException.ThrowIfNull(page);
        page.Engine.Templates.Register(EntryTemplate, BuildCard);
        // Wide enough for five cards and the four gaps between them: 5 * 330 + 4 * 20 = 1730. A
        // sixth card would need more room than the row has.
        var row = UIBuild.Rect(page, "StoreServicesView").Place(UIKit.Top, new Vector2(0f, 30f), new Vector2(5f * CardWidth + 4f * Gap, CardHeight));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Gap;
        layout.ChildAlignment = UIAlignment.Top;
        var view = row.SceneObject.AddComponent<StoreServicesView>();
        view.Content = row;
        view.ServiceViewPrefab = EntryTemplate;
        // With no shop view the entries count as shown, so they become active as soon as they are
        // populated.
        view.UIContainer = shopView;
        return view;
    }

    /// <summary>
    /// StoreServiceView tolerates missing labels, so a part left unassigned here raises no error;
    /// it just never updates.
    /// </summary>
    private static SceneObject BuildCard(Engine engine)
    {
        var obj = engine.CreateObject("ServiceEntry");
        var card = obj.AddComponent<RectTransform>();
        card.SizeDelta = new Vector2(CardWidth, CardHeight);
        var edge = obj.AddComponent<Image>();
        edge.Color = CardEdge;
        edge.CornerRadius = 26f;
        edge.RaycastTarget = false;
        // The white face is inset by 2 on each side, leaving the edge image visible as a thin
        // border; its radius is 2 smaller so the corners run parallel.
        UIKit.Panel(card, "Face", Color.White, 24f).Rect.Stretch(UIPadding.All(2f));
        var entry = obj.AddComponent<StoreServiceView>();

        var iconBack = UIKit.Panel(card, "IconBack", IconBack, 22f).At(UIKit.Top, 0f, 20f, 140f, 140f);
        entry.Icon = UIKit.Icon(iconBack.Rect, "Icon", string.Empty, 110f).At(UIKit.Middle, 0f, 0f, 110f, 110f);
        entry.NameText = Line(card, "Name", 172f, 44f, 32f, Palette.TextOnCard, bold: true);
        var description = UIKit.Text(card, "Description", "", 24f, Palette.TextOnCardDim, UIAlignment.Center)
            .At(UIKit.Top, 0f, 222f, CardWidth - 36f, 120f);
        description.SceneObject.AddComponent<RTLSwitcher>();
        entry.DescriptionText = description;
        entry.RequiredLevelText = Line(card, "RequiredLevel", 352f, 40f, 28f, Palette.TextOnCard, bold: true);
        // Takes the same place as the required level, so StoreServiceView must show only one of
        // the two at a time.
        entry.ServiceStatusText = Line(card, "Status", 352f, 40f, 28f, Palette.Primary, bold: true);
        entry.OwnedText = UIKit.KeyText(card, "Owned", "UI_OWNED", 40f, OwnedGreen, bold: true)
            .At(UIKit.Bottom, 0f, -30f, CardWidth - 40f, 70f);

        var action = UIKit.Button(card, "ContextAction", null, Palette.Primary, 28f).At(UIKit.Bottom, 0f, -124f, CardWidth - 40f, 80f);
        // Relies on the button having a child named Text; without it the card fails to build.
        entry.ContextActionButtonText = action.Transform.Find("Text")!.SceneObject.GetComponent<Label>();
        entry.ContextActionButton = action.SceneObject;
        action.Clicked += entry.HandleContextAction;

        var buy = UIKit.Button(card, "BuyButton", "UI_BUY", Palette.Confirm, 30f).At(UIKit.Bottom, 0f, -24f, CardWidth - 40f, 84f);
        var buyRect = buy.GetComponent<RectTransform>()!;
        // Keeps the caption out of the 140 units that the price label takes inside the same
        // button.
        buyRect.Transform.Find("Text")!.SceneObject.GetComponent<RectTransform>()!.Stretch(new UIPadding(20f, 140f, 0f, 0f));
        // The price is a child of the buy button, so hiding Purchaser hides the price with it.
        entry.PriceText = UIKit.Text(buyRect, "Price", "", 32f, Palette.TextOnDark, UIAlignment.Right, bold: true)
            .At(new Vector2(1f, 0.5f), -20f, 0f, 140f, 60f);
        entry.PriceText.Wrap = false;
        entry.Purchaser = buy.SceneObject;
        buy.Clicked += entry.Buy;
        return obj;
    }

    /// <summary>
    /// Makes a centred line that stays on one row, 30 narrower than the card, with y measured from
    /// the card's top edge. The switcher is added for right-to-left languages.
    /// </summary>
    private static Label Line(RectTransform card, string name, float y, float h, float size, Color color, bool bold = false)
    {
        var label = UIKit.Text(card, name, "", size, color, UIAlignment.Center, bold).At(UIKit.Top, 0f, y, CardWidth - 30f, h);
        label.Wrap = false;
        label.SceneObject.AddComponent<RTLSwitcher>();
        return label;
    }
}
