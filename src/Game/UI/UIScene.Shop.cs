/*
 * Builds the shop window: main tabs for products, management and furniture, a page for each, a
 * second row of tabs inside management, and the cart bar. BuildShop first registers the entry
 * templates by name, then gives those names to the list views, which hold them as their prefabs.
 * Tabs and pages are tied only by position, so the key arrays and the page arrays must keep the
 * same order. Both product grids share one cart, and the finished parts are stored on ShopScreen.
 */
using System.Numerics;
using Game.Core;
using Game.Management;
using Game.UI.Icons;
using Platform.Rendering;
using Platform.UI;

namespace Game.UI;

public static partial class UIScene
{
    /// <summary>
    /// These names link two places: BuildShop registers a builder under each, and a view or licence
    /// card refers to it by the same name. They must be registered before an entry is created from
    /// them.
    /// </summary>
    public const string ProductEntryTemplate = "UI/Shop/ProductEntry";
    public const string FurnitureEntryTemplate = "UI/Shop/FurnitureEntry";
    public const string LicenseEntryTemplate = "UI/Shop/LicenseEntry";
    public const string LicenseRowTemplate = "UI/Shop/LicenseRow";
    public const string SectionEntryTemplate = "UI/Shop/SectionEntry";

    private const float ShopWidth = 1800f;
    private const float ShopHeight = 1010f;
    private const float Margin = 24f;
    private const float PagesTop = 124f;
    private const float CardWidth = 560f;
    /// <summary>
    /// Derived so that a card plus the gap below it equals StoreView.RowHeight. Changing the height
    /// or the gap on its own would break the match between the grid's row step and that constant.
    /// </summary>
    private const float CardHeight = StoreView.RowHeight - CardGap;
    private const float CardGap = 20f;
    private const float GridTop = 30f;

    private static readonly Color CardEdge = Color.FromHex("#E2DCCF");
    private static readonly Color CardFace = Color.FromHex("#FFFFFF");
    private static readonly Color IconBack = Color.FromHex("#F2EEE6");
    private static readonly Color Chip = Color.FromHex("#E6F0FC");
    private static readonly Color Divider = Color.FromHex("#ECE6DA");
    private static readonly Color PriceGreen = Color.FromHex("#2E7D32");
    /// <summary>
    /// Shared by the cart bar, the licence card's product panel and the section rows, all of which
    /// put light text on it.
    /// </summary>
    private static readonly Color Row = Color.FromHex("#1F2D3D");
    private static readonly Color Cover = Color.FromHex("#2A3A4E");
    private static readonly Color OwnedBack = Color.FromHex("#E3F4E6");

    /// <summary>The shop: a window of tabs over a dimmer; its entry templates are registered here too.</summary>
    private static ShopScreen BuildShop(RectTransform canvas, GameManager? flow)
    {
        var engine = canvas.Engine;
        // One builder serves both kinds, told apart by the flag. The lambdas capture nothing from
        // this method, so a card depends only on the engine passed in.
        engine.Templates.Register(ProductEntryTemplate, e => BuildProductCard(e, product: true));
        engine.Templates.Register(FurnitureEntryTemplate, e => BuildProductCard(e, product: false));
        engine.Templates.Register(LicenseEntryTemplate, BuildLicenseCard);
        engine.Templates.Register(LicenseRowTemplate, BuildLicenseRow);
        engine.Templates.Register(SectionEntryTemplate, BuildSectionRow);

        var screen = UIKit.Screen<ShopScreen>(canvas, "ShopScreen", startHidden: true);
        var rect = screen.GetComponent<RectTransform>()!;
        UIKit.Dimmer(rect);
        // Wraps the window in a rect of the same size and leaves the dimmer outside it, so scaling
        // the content does not shrink the dimmer.
        var content = UIBuild.Rect(rect, "Content").Place(UIKit.Middle, Vector2.Zero, new Vector2(ShopWidth, ShopHeight));
        var window = UIKit.Card(content, "Window", ShopWidth, ShopHeight).Rect;
        screen.ContentToScaleOnIpad = content;

        var close = UIKit.Button(window, "Close", null, Palette.Cancel).At(UIKit.TopRight, -Margin, Margin, 84f, 84f);
        UIKit.Icon(close.GetComponent<RectTransform>()!, "Icon", SpriteIds.Close, 48f);
        close.Clicked += screen.Close;

        var tabs = TabRow(window, "Tabs", Margin, 84f, 300f);
        // The group must exist before the tabs are made, because Tab assigns it to each toggle.
        screen.togs = tabs.SceneObject.AddComponent<ToggleGroup>();
        string[] mainKeys = ["UI_SHOP_PRODUCTS", "UI_SHOP_MANAGEMENT", "UI_SHOP_FURNITURE"];
        // The first tab starts on. The index of a key here is also the index of its page in
        // MainPages below.
        for (int i = 0; i < mainKeys.Length; i++) Tab(tabs, "Tab" + i, mainKeys[i], screen.togs, 300f, 40f, i == 0);

        // Leaves room for the cart bar: 1010 - 124 - 134 = 752, so a grid ends at 876 while the
        // bar starts at 1010 - 24 - 106 = 880.
        float gridHeight = ShopHeight - PagesTop - 134f;
        var productsPage = Page(window, "ProductsPage", PagesTop, gridHeight);
        screen.ProductStoreView = Grid<ProductStoreView>(productsPage, "ProductsView", ProductEntryTemplate);
        // Management reaches down to the window's margin, 124 + 862 = 986, and so covers the strip
        // where the cart bar lies. The two are not meant to be seen together, and the bar is
        // handed over as its own object below.
        var managementPage = Page(window, "ManagementPage", PagesTop, ShopHeight - PagesTop - Margin);
        var furniturePage = Page(window, "FurniturePage", PagesTop, gridHeight);
        screen.FurnitureStoreView = Grid<ProductStoreView>(furniturePage, "FurnitureView", FurnitureEntryTemplate);
        screen.MainPages = [productsPage.SceneObject, managementPage.SceneObject, furniturePage.SceneObject];

        var cart = BuildCartBar(window);
        screen.CartBar = cart.SceneObject;
        // Both views get the same cart, so products and furniture add up in one total.
        screen.ProductStoreView.Cart = cart;
        screen.FurnitureStoreView.Cart = cart;

        BuildManagement(screen, managementPage);
        return screen;
    }

    /// <summary>
    /// Fills the management page with its own tabs and four pages. It needs the page already sized,
    /// as the inner heights are worked out from it.
    /// </summary>
    private static void BuildManagement(ShopScreen screen, RectTransform page)
    {
        var tabs = TabRow(page, "PageTabs", 0f, 64f, 280f);
        screen.ManagementToggleGroup = tabs.SceneObject.AddComponent<ToggleGroup>();
        string[] keys = ["UI_SHOP_LICENSES", "UI_SHOP_SECTIONS", "UI_SHOP_SERVICES", "UI_SHOP_ITEMS"];
        // The order of the keys must match ManagementPages and the ServicesPage and ToolsPage
        // indices of ShopScreen.
        for (int i = 0; i < keys.Length; i++) Tab(tabs, "PageTab" + i, keys[i], screen.ManagementToggleGroup, 280f, 32f, i == 0);

        // SizeDelta.Y is the real height here because Page anchors both vertical ends to one edge:
        // 862 - 80 = 782. The tabs are 64 high, so 16 stays free under them.
        float top = 80f, height = page.SizeDelta.Y - top;
        // No inset, since the management page already has the side margins.
        var licences = Page(page, "LicencesPage", top, height, inset: 0f);
        screen.LicenseStoreView = Grid<LicenceStoreView>(licences, "LicencesView", LicenseEntryTemplate);
        var sections = Page(page, "SectionsPage", top, height, inset: 0f);
        screen.SectionsView = SectionList(sections);
        // Services and tools fill these pages once their lists exist; until then their tabs stay hidden.
        var services = Page(page, "ServicesPage", top, height, inset: 0f);
        screen.ServicesView = Game.Management.Services.ServicesPage.Build(services, screen.GetComponent<UIView>());
        var tools = Page(page, "ToolsPage", top, height, inset: 0f);
        screen.StoreItemsView = Game.Management.Tools.StoreItemsPage.Build(tools, screen.GetComponent<UIView>());
        screen.ManagementPages = [licences.SceneObject, sections.SceneObject, services.SceneObject, tools.SceneObject];
        // Runs after the tabs have joined the group, which is indexed here by page number.
        for (int i = ShopScreen.ServicesPage; i <= ShopScreen.ToolsPage; i++) screen.ManagementToggleGroup[i].SceneObject.SetActive(false);
    }

    /// <summary>
    /// The width allows four tabs with their gaps, for example 4 * (300 + 16) = 1264. The three
    /// main tabs need only 932 of it; a fifth tab would run past the row.
    /// </summary>
    private static RectTransform TabRow(RectTransform parent, string name, float y, float height, float tabWidth)
    {
        var row = UIBuild.Rect(parent, name).Place(UIKit.TopLeft, new Vector2(Margin, y), new Vector2(4f * (tabWidth + 16f), height));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ControlChildHeight = true;
        return row;
    }

    private static void Tab(RectTransform row, string name, string key, ToggleGroup group, float width, float fontSize, bool on)
    {
        var back = UIBuild.Image(row, name, ShopTabLook.Off, Palette.ButtonRadius);
        // The width is set by hand because the row's layout is told to control only the height of
        // its children.
        back.Rect.SizeDelta = new Vector2(width, row.SizeDelta.Y);
        var label = UIKit.KeyText(back.Rect, "Text", key, fontSize, Palette.TextOnCard, bold: true);
        label.Rect.Stretch(new UIPadding(12f, 12f, 0f, 0f));
        label.Wrap = false;
        var look = back.SceneObject.AddComponent<ShopTabLook>();
        look.Background = back;
        look.Label = label;
        var toggle = back.SceneObject.AddComponent<Toggle>();
        // The starting state is set without an event and before the toggle joins its group, so
        // building the tabs does not switch pages. That is why the look is painted directly at the
        // end.
        toggle.SetIsOnWithoutNotify(on);
        toggle.Group = group;
        look.Show(on);
    }

    /// <summary>
    /// Stretches across the parent and hangs from its top edge: the width is the parent's less
    /// twice the inset, so 1800 gives 1752, while the height is fixed.
    /// </summary>
    private static RectTransform Page(RectTransform parent, string name, float top, float height, float inset = Margin)
    {
        var page = UIBuild.Rect(parent, name);
        page.AnchorMin = Vector2.Zero;
        page.AnchorMax = new Vector2(1f, 0f);
        page.Pivot = Vector2.Zero;
        page.AnchoredPosition = new Vector2(inset, top);
        page.SizeDelta = new Vector2(-2f * inset, height);
        return page;
    }

    /// <summary>
    /// Makes a scrolling grid and puts the view component T on the scroll object. The view gets the
    /// content, the parent for its cards and the template name; no card is made here.
    /// </summary>
    private static T Grid<T>(RectTransform page, string name, string template) where T : StoreView, new()
    {
        var scroll = UIBuild.ScrollView(page, name);
        scroll.Viewport!.Stretch();
        var content = scroll.Content!;
        // The content gets no height here, and the grid's parent stretches with it. SectionList
        // differs: its layout fits the content to the rows.
        content.SizeDelta = Vector2.Zero;
        var parent = UIBuild.Rect(content, "Products").Stretch();
        var grid = parent.SceneObject.AddComponent<GridLayoutGroup>();
        grid.Columns = StoreView.Columns;
        // Three cards and two gaps take 3 * 560 + 2 * 20 = 1720 of the page's 1752.
        grid.CellSize = new Vector2(CardWidth, CardHeight);
        grid.Spacing = new Vector2(CardGap, CardGap);
        grid.Padding = new UIPadding(0f, 0f, GridTop, 0f);
        grid.ChildAlignment = UIAlignment.Top;
        var view = scroll.SceneObject.AddComponent<T>();
        view.ContentCotainer = content;
        view.ProductParent = parent;
        view.ProductEntryPrefab = template;
        return view;
    }

    private static BuyableListView SectionList(RectTransform page)
    {
        var scroll = UIBuild.ScrollView(page, "SectionsView");
        scroll.Viewport!.Stretch();
        var content = scroll.Content!;
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 16f;
        layout.ControlChildWidth = true;
        layout.FitContent = true;
        layout.Padding = new UIPadding(0f, 0f, 12f, 12f);
        var list = scroll.SceneObject.AddComponent<BuyableListView>();
        list.ContentCotainer = content;
        // The rows go straight into the content, because the layout that stacks them and fits the
        // height sits on that object.
        list.ProductParent = content;
        list.ProductEntryPrefab = SectionEntryTemplate;
        list.ResetScrollY = true;
        return list;
    }

    /// <summary>
    /// Builds the bar with everything CartControll needs. The left group ends at 540 + 420 = 960
    /// and the Clear button starts at 1752 - 320 - 240 = 1192, so a long price does not meet the
    /// buttons.
    /// </summary>
    private static CartControll BuildCartBar(RectTransform window)
    {
        var bar = UIKit.Panel(window, "CartBar", Row, 30f, blocks: true)
            .At(UIKit.Bottom, 0f, -Margin, ShopWidth - 2f * Margin, 106f);
        var r = bar.Rect;
        UIKit.Icon(r, "CartIcon", SpriteIds.Cart, 60f).At(new(0f, 0.5f), 34f, 0f, 60f, 60f);
        UIKit.KeyText(r, "Title", "UI_CART", 38f, Palette.TextOnDark, UIAlignment.Left, bold: true)
            .At(new(0f, 0.5f), 112f, 0f, 220f, 60f).Wrap = false;
        UIKit.Icon(r, "BoxIcon", SpriteIds.Box, 52f).At(new(0f, 0.5f), 340f, 0f, 52f, 52f);
        var amount = UIKit.Text(r, "Amount", "0", 40f, Palette.TextOnDark, UIAlignment.Left, bold: true)
            .At(new(0f, 0.5f), 404f, 0f, 120f, 60f);
        amount.Wrap = false;
        // Starts at a formatted zero, like the amount, so the bar reads as an empty cart before
        // its first update.
        var price = UIKit.Text(r, "Price", ShopTexts.Money(0m), 48f, Palette.Money, UIAlignment.Left, bold: true)
            .At(new(0f, 0.5f), 540f, 0f, 420f, 70f);
        price.Wrap = false;
        var buy = UIKit.Button(r, "Buy", "UI_BUY", Palette.Confirm, 38f).At(new(1f, 0.5f), -20f, 0f, 280f, 80f);
        var clear = UIKit.Button(r, "Clear", "UI_CLEAR", Palette.Cancel, 34f).At(new(1f, 0.5f), -320f, 0f, 240f, 80f);
        var cart = bar.SceneObject.AddComponent<CartControll>();
        cart.Amount = amount;
        cart.Price = price;
        buy.Clicked += cart.Buy;
        clear.Clicked += cart.Clear;
        return cart;
    }
}
