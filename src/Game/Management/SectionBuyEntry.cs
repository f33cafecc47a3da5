using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Localization;
using Game.Core.Save;
using Game.Core.Sound;
using Platform.Rendering;
using Platform.Scene;
using Platform.UI;
using FloorEnvironment = Game.Floor.Store.Environment;

namespace Game.Management;

/// <summary>One store section in the list: name, price, level and section requirements in green or red, and the
/// buy button while it is not owned.</summary>
public sealed class SectionBuyEntry : Component, IUpdatable
{
    public static readonly Color ownedColor = new(0f, 1f, 0f, 1f);
    public static readonly Color notOwnedColor = new(1f, 0f, 0f, 1f);

    private SectionData? currentSection;
    private bool _listening;
    // Resolved once on first use: entries are built by the shop, in whatever order the scene makes the managers.
    private GameManager? _game;
    private DataSaver? _saver;
    private FloorEnvironment? _environment;
    private SoundEngine? _sound;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;
    private FloorEnvironment? Store => _environment ??= StaticInstance<FloorEnvironment>.Instance;
    private SoundEngine? Sound => _sound ??= StaticInstance<SoundEngine>.Instance;

    public Label? SectionName { get; set; }

    public Label? RequiredLevel { get; set; }

    public Label? RequiredSection { get; set; }

    public Label? Price { get; set; }

    /// <summary>Shown once the section is bought.</summary>
    public SceneObject? owned { get; set; }

    /// <summary>Shown while it is not; holds the buy button.</summary>
    public SceneObject? notOwned { get; set; }

    public SectionData? Section => currentSection;

    public void Init(IBuyable buy)
    {
        currentSection = buy as SectionData;
        UpdateData();
        UpdateState();
    }

    public void UpdateData()
    {
        if (currentSection is null) return;
        if (SectionName is not null) SectionName.Text = currentSection.GetName();
        if (RequiredLevel is not null) RequiredLevel.Text = ShopTexts.RequiredLevel(currentSection.RequiredStoreLevel);
        if (RequiredSection is not null) RequiredSection.Text = ShopTexts.RequiredSection(currentSection.SectionId);
        if (Price is not null) Price.Text = ShopTexts.Money(currentSection.Price);
    }

    /// <summary>Renews the texts too: the list may have been filled before the string tables were ready.</summary>
    public void UpdateState()
    {
        if (currentSection is null) return;
        UpdateData();
        UpdateLevel();
        UpdateSectionReq();
        UpdateOwned();
    }

    public void UpdateLevel()
    {
        if (RequiredLevel is not null) RequiredLevel.Color = currentSection!.HasEnoughLevel() ? ownedColor : notOwnedColor;
    }

    public void UpdateSectionReq()
    {
        if (RequiredSection is not null) RequiredSection.Color = currentSection!.HasEnoughSection() ? ownedColor : notOwnedColor;
    }

    public void UpdateOwned()
    {
        bool bought = currentSection!.IsUnlocked();
        owned?.SetActive(bought);
        notOwned?.SetActive(!bought);
    }

    /// <summary>Buys the section: only the next one, at a level and with dollars that suffice. The payment and the
    /// enlargement are file writes.</summary>
    public void BuySection()
    {
        var flow = Game;
        var saver = Saver;
        if (currentSection is null || flow is null || saver is null || !currentSection.IsAvailable()
            || !saver.HasEnoughMoney(currentSection.Price) || !flow.DecreaseDollars(currentSection.Price))
        {
            ShopSounds.Wrong(Sound);
            return;
        }
        ShopSounds.Click(Sound);
        saver.IncreaseStoreEnlargements();
        Store?.Supermarket?.UpdateSize(false, true);
        // Every entry: the next section's requirement has just been met.
        if (GetComponentInParent<BuyableListView>() is { } list) list.RefreshEntries();
        else UpdateState();
    }

    protected override void OnEnable()
    {
        if (LocalizationManager.Strings is null) return;
        LocalizationManager.LanguageDidChanged += UpdateData;
        _listening = true;
        UpdateData();                                       // a language change while hidden passed it by
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        LocalizationManager.LanguageDidChanged -= UpdateData;
        _listening = false;
    }
}
