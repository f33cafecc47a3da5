using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Flow;
using Game.Core.Sound;
using Game.Management.Tools;
using Game.UI;
using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>The computer's shop: main tabs of products, management (licences, sections, services, tools) and
/// furniture, with the cart bar under the two grids.</summary>
public sealed class ShopScreen : BaseUIScreen, IShopScreen
{
    public const int ProductsTab = 0;
    public const int ManagementTab = 1;
    public const int FurnitureTab = 2;
    public const int LicencesPage = 0;
    public const int SectionsPage = 1;
    public const int ServicesPage = 2;
    public const int ToolsPage = 3;

    /// <summary>Below this width-to-height ratio the content is drawn at <see cref="NarrowScale"/>.</summary>
    public const float WideRatio = 1.7666667f;
    public const float NarrowScale = 0.85f;

    private bool hideOnlyMe;
    private bool _listening;
    // Resolved once on first use: a scene may build the shop before its managers.
    private GameManager? _game;
    private SoundEngine? _sound;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;

    public ProductStoreView ProductStoreView { get; set; } = null!;

    public ProductStoreView FurnitureStoreView { get; set; } = null!;

    public LicenceStoreView LicenseStoreView { get; set; } = null!;

    public BuyableListView SectionsView { get; set; } = null!;

    public StoreItemsView? StoreItemsView { get; set; }

    public Services.StoreServicesView? ServicesView { get; set; }

    /// <summary>The main tabs; each toggle shows the page at its index in <see cref="MainPages"/>.</summary>
    public ToggleGroup togs { get; set; } = null!;

    public SceneObject[] MainPages { get; set; } = [];

    public ToggleGroup ManagementToggleGroup { get; set; } = null!;

    public SceneObject[] ManagementPages { get; set; } = [];

    /// <summary>Shown with the two grids that fill the cart.</summary>
    public SceneObject? CartBar { get; set; }

    public RectTransform? ContentToScaleOnIpad { get; set; }

    /// <summary>The services and tools offered; their pages wait for their own lists.</summary>
    public IReadOnlyList<IBuyable> Services { get; private set; } = [];

    public IReadOnlyList<IBuyable> StoreItems { get; private set; } = [];

    /// <summary>The main tab that is on, or -1.</summary>
    public int CurrentTab => IndexOn(togs);

    public int CurrentManagementPage => IndexOn(ManagementToggleGroup);

    public bool IsOverlay => hideOnlyMe;

    public static float ScaleFor(int width, int height) =>
        height > 0 && width / (float)height < WideRatio ? NarrowScale : 1f;

    public override void Show()
    {
        hideOnlyMe = false;
        ProductStoreView.Refresh();
        FurnitureStoreView.ResetView();
        SectionsView.UpdateState();
        base.Show();
        ShopSounds.Play(Sound, UIClipType.SHOW_SHOP);
    }

    /// <summary>The close button: back to the game, or only away when the shop was opened over another screen.</summary>
    public void Close()
    {
        if (!hideOnlyMe)
        {
            Game?.ShowInGame();
            return;
        }
        hideOnlyMe = false;
        Hide();
    }

    public void ForceTab(int ind) => TurnOn(togs, ind);

    /// <summary>Opens the management tab on the tools page (while it has tools), over whatever is shown.</summary>
    public void ShowItems()
    {
        if (!IsVisible())
        {
            Show();
            hideOnlyMe = true;
        }
        ForceTab(ManagementTab);
        if (ManagementToggleGroup.Count > ToolsPage && ManagementToggleGroup[ToolsPage].SceneObject.ActiveSelf)
            TurnOn(ManagementToggleGroup, ToolsPage);
    }

    public void InitStoreProducts(List<ProductData> products) =>
        ProductStoreView.PopulateWithProducts(new List<GeneralProduct>(products));

    public void InitFurnitureProducts(List<FurnitureData> furniture) =>
        FurnitureStoreView.PopulateWithProducts(new List<GeneralProduct>(furniture));

    public void InitLicesnes(List<ProductLicenseData> licenses) =>
        LicenseStoreView.PopulateWithProducts(new List<GeneralProduct>(licenses));

    public void RefreshStoreProducts(List<ProductData> products) => ProductStoreView.RefreshStoreProducts(products);

    public void InitSections(List<SectionData> secs)
    {
        ArgumentNullException.ThrowIfNull(secs);
        SectionsView.Init(new List<IBuyable>(secs));
    }

    public void InitServices(List<IBuyable> services)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = [.. services];
        var offered = new List<Services.StoreService>(services.Count);
        for (int i = 0; i < services.Count; i++)
            if (services[i] is Services.StoreService service) offered.Add(service);
        ServicesView?.PopulateWithServices(offered);
        ShowPageTab(ServicesPage, offered.Count > 0);
    }

    public void InitStoreItems(List<IBuyable> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        StoreItems = [.. items];
        var tools = new List<StoreItemData>(items.Count);
        for (int i = 0; i < items.Count; i++)
            if (items[i] is StoreItemData tool) tools.Add(tool);
        StoreItemsView?.PopulateWithItems(tools);
        ShowPageTab(ToolsPage, tools.Count > 0);
    }

    protected override void Start()
    {
        if (ContentToScaleOnIpad is null) return;
        float scale = ScaleFor(Engine.Screen.Width, Engine.Screen.Height);
        if (scale != 1f) ContentToScaleOnIpad.Transform.LocalScale = new Vector3(scale);
    }

    protected override void OnEnable()
    {
        Subscribe(togs, true);
        Subscribe(ManagementToggleGroup, true);
        _listening = true;
        ShowPages();
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        Subscribe(togs, false);
        Subscribe(ManagementToggleGroup, false);
        _listening = false;
    }

    // A page without anything in it is never met: its tab goes, and the first page takes its place if it was on.
    private void ShowPageTab(int page, bool shown)
    {
        if (ManagementToggleGroup is null || page >= ManagementToggleGroup.Count) return;
        var tab = ManagementToggleGroup[page];
        tab.SceneObject.SetActive(shown);
        if (!shown && tab.IsOn) TurnOn(ManagementToggleGroup, LicencesPage);
    }

    private void Subscribe(ToggleGroup? group, bool on)
    {
        if (group is null) return;
        for (int i = 0; i < group.Count; i++)
        {
            if (on) group[i].ValueChanged += OnTabChanged;
            else group[i].ValueChanged -= OnTabChanged;
        }
    }

    private void OnTabChanged(bool isOn)
    {
        if (isOn) ShowPages();
    }

    private void ShowPages()
    {
        Show(togs, MainPages);
        Show(ManagementToggleGroup, ManagementPages);
        int tab = CurrentTab;
        CartBar?.SetActive(tab == ProductsTab || tab == FurnitureTab);
    }

    private static void Show(ToggleGroup? group, SceneObject[] pages)
    {
        if (group is null) return;
        for (int i = 0; i < pages.Length && i < group.Count; i++)
        {
            bool on = group[i].IsOn;
            if (pages[i].ActiveSelf != on) pages[i].SetActive(on);
            if (group[i].GetComponent<ShopTabLook>() is { } look) look.Show(on);
        }
    }

    private static void TurnOn(ToggleGroup? group, int ind)
    {
        if (group is null || ind < 0 || ind >= group.Count) return;
        group[ind].SetIsOn(true, notifyUnchanged: true);
    }

    private static int IndexOn(ToggleGroup? group)
    {
        if (group is null) return -1;
        for (int i = 0; i < group.Count; i++)
            if (group[i].IsOn) return i;
        return -1;
    }
}
