using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Flow;
using Game.Core.Save;

namespace Game.Management.Tools;

/// <summary>The uses left of each tool, kept in the save: 5 for a tool seen the first time, one off for each job a
/// tool does, a purchase's worth added for each purchase.</summary>
public sealed class StoreItemsManager : Singleton<StoreItemsManager>, IStoreItemsManager
{
    public const int StartingUsages = 5;
    public const string NotOwnedWarning = "Cannot consume item that is not owned";

    // Absent until Init: every tool counts 0 uses before the save is read.
    private List<StoreItemDatabox>? _items;
    private DataSaver? _saver;

    /// <summary>The tools on sale, in page order; set in the scene.</summary>
    public List<StoreItemData> Items { get; set; } = new();

    List<IBuyable> IStoreItemsManager.Items => new(Items);

    public bool IsInitialized => _items is not null;

    /// <summary>Raised after uses were added, with the amount.</summary>
    public event Action<StoreItemData, int>? ItemAdded;

    /// <summary>Raised after one use was taken.</summary>
    public event Action<StoreItemData>? ItemConsumed;

    /// <summary>Raised once the saved uses are loaded.</summary>
    public event Action? Initialized;

    protected override void OnCreated() => Log.Info("AWAKE Storemanager");

    private DataSaver Saver => _saver ??= DataSaver.Instance
        ?? throw new InvalidOperationException("The tool uses need the save system.");

    /// <summary>Loads the saved uses, gives each tool without a record its first 5 (saved at once), and raises
    /// <see cref="Initialized"/>.</summary>
    public void Init()
    {
        var items = Saver.LoadStoreItems();
        // A hand-edited or broken save may hold a negative count; a tool never owes uses.
        for (int i = 0; i < items.Count; i++)
            if (items[i].Usages < 0) items[i].Usages = 0;
        _items = items;
        if (AppendMissingItems(_items)) Save();
        Initialized?.Invoke();
    }

    /// <summary>Appends a record of 5 uses for each tool on sale that has none.</summary>
    /// <returns>Whether any record was appended.</returns>
    public bool AppendMissingItems(List<StoreItemDatabox> to)
    {
        ArgumentNullException.ThrowIfNull(to);
        bool added = false;
        for (int i = 0; i < Items.Count; i++)
        {
            if (Find(to, Items[i].ItemType) is not null) continue;
            to.Add(new StoreItemDatabox { StoreItemType = Items[i].ItemType, Usages = StartingUsages });
            added = true;
        }
        return added;
    }

    public void Save()
    {
        if (_items is not null) Saver.SaveStoreItems(_items, true);
    }

    /// <summary>The uses left; 0 before <see cref="Init"/> and for a tool with no record.</summary>
    public int GetUsagesAmount(StoreItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        return _items is not null && Find(_items, item.ItemType) is { } record ? record.Usages : 0;
    }

    /// <summary>Takes one use (file write) and raises <see cref="ItemConsumed"/>; at 0 uses only a warning.</summary>
    public void Consume(StoreItemData item)
    {
        int left = GetUsagesAmount(item);
        if (left <= 0)
        {
            Log.Warning(NotOwnedWarning);
            return;
        }
        SetUsages(item, left - 1);
        ItemConsumed?.Invoke(item);
    }

    /// <summary>Adds uses (file write) and raises <see cref="ItemAdded"/>.</summary>
    public void Add(StoreItemData item, int amount)
    {
        SetUsages(item, GetUsagesAmount(item) + amount);
        ItemAdded?.Invoke(item, amount);
    }

    /// <summary>Sets the uses of the item's record, never below 0, and saves; nothing without a record.</summary>
    public void SetUsages(StoreItemData item, int amount)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (_items is null || Find(_items, item.ItemType) is not { } record) return;
        record.Usages = Math.Max(0, amount);
        Save();
    }

    private static StoreItemDatabox? Find(List<StoreItemDatabox> records, StoreItemType type)
    {
        for (int i = 0; i < records.Count; i++)
            if (records[i].StoreItemType == type) return records[i];
        return null;
    }
}
