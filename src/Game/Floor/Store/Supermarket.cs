using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Flow;
using Game.Core.Save;
using Game.Floor.Fire;
using Game.Floor.Furnishings;
using Game.Floor.Interaction;
using Game.People.Checkouts;
using Platform.Scene;
using Platform.Timing;

namespace Game.Floor.Store;

/// <summary>The store building: its shelving units and checkouts, the open flag, the size set by the bought
/// sections through the movable wall, the navigation surface, the loudspeakers and sprinklers, and the shoppers'
/// questions about shelves, products and queues.</summary>
public sealed partial class Supermarket : Singleton<Supermarket>, ISupermarket, ISavable
{
    public const float WallMoveSeconds = 1f;
    public const float NavigationRebuildDelay = 1.2f;

    private readonly List<ICupboard> _cupboards = new();
    private readonly List<ICheckout> _checkouts = new();
    private Routine? _pendingRebuild;
    private bool _opened;
    private bool _subscribed;
    private bool _warnedSections;

    public Transform? CupboardsParent { get; set; }

    public Transform? CheckoutsParent { get; set; }

    public INavigationSurface? NavMesh { get; set; }

    public List<SectionData> AllSections { get; set; } = new();

    public Transform? MovableWall { get; set; }

    public Transform? BaseWallPos { get; set; }

    public Transform? NextMovePos { get; set; }

    /// <summary>The door sign; found in the scene when not set.</summary>
    public IDoorSign? OpenBadge { get; set; }

    /// <summary>The sprinkler group, for the fire manager.</summary>
    public FireSprinklersController? FireSprinklers { get; set; }

    public Transform[] Loudspeakers { get; set; } = [];

    /// <summary>The floor and lamps of each section behind the wall, shown once the section is bought.</summary>
    public SceneObject[] SectionObjects { get; set; } = [];

    /// <summary>Navigation rebuilds since the scene was built.</summary>
    public int NavigationRebuilds { get; private set; }

    /// <summary>A bought section starts to enlarge the store.</summary>
    public event Action? OnNewSectionBought;

    /// <summary>The open flag was set, with its new value; raised again for a value it already had.</summary>
    public event Action<bool>? OnOpenedChanged;

    // Resolved once on first use: the store is built before its save system in some scenes, and its load
    // comes from the save system's own creation.
    private DataSaver? _saver;
    private GameManager? _game;
    private Environment? _environment;

    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    private Environment? Scene => _environment ??= StaticInstance<Environment>.Instance;

    private IDoorSign? DoorSign => OpenBadge ??= Engine.FindObjectOfType<IDoorSign>();

    protected override void OnCreated()
    {
        if (CupboardsParent is not null) CupboardsParent.SceneObject.GetComponentsInChildren(_cupboards);
        if (CheckoutsParent is not null) CheckoutsParent.SceneObject.GetComponentsInChildren(_checkouts);
        DataSaver.OnDataLoaded += OnDataLoaded;
        _subscribed = true;
        SetLoudspeakersVisibility(false);
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        DataSaver.OnDataLoaded -= OnDataLoaded;
        _subscribed = false;
    }

    private void OnDataLoaded()
    {
        _opened = Saver?.GetShopOpen() ?? false;
        // The sign shows the loaded state and passes it back, which stores it again and announces it.
        if (DoorSign is { } sign) sign.ShowOpened(_opened);
        else SetOpen(_opened);
        Game?.MainUIManager.InitSections(AllSections);
    }

    public bool IsOpen() => _opened;

    /// <summary>Sets the flag, stores it (written with the next file write) and announces it.</summary>
    public void SetOpen(bool fl)
    {
        _opened = fl;
        Saver?.SetShopOpen(fl);
        OnOpenedChanged?.Invoke(fl);
    }

    /// <summary>Closes the store and turns the door sign to its closed face, which closes it a second time.</summary>
    public void Close()
    {
        SetOpen(false);
        DoorSign?.ShowOpened(false);
    }

    /// <summary>Opens the store and turns the door sign to its open face, which opens it a second time.</summary>
    public void Open()
    {
        SetOpen(true);
        DoorSign?.ShowOpened(true);
    }

    public void SetLoudspeakersVisibility(bool visible)
    {
        for (int i = 0; i < Loudspeakers.Length; i++) Loudspeakers[i].SceneObject.SetActive(visible);
    }
}
