using System.Globalization;
using static Game.Core.Save.SaveKeys;

namespace Game.Core.Save;

// The record lists: a count value plus one value per record ("Blot_0", "Blot_1", ...).
public sealed partial class DataSaver
{
    // ---- shelving units: one record per unit under its id, never removed ----

    /// <summary>Stores the unit's record, giving the unit an id first when it has none. Pending unless forced.</summary>
    public void SaveShelf(ISavedShelvingUnit unit, bool force)
    {
        ArgumentNullException.ThrowIfNull(unit);
        int id = unit.FurnitureId;
        Log.Info("Has furniture id: " + Text(id));
        ShelfDatabox? record;
        string key;
        if (id < 0)
        {
            id = Math.Max(0, ReadInt(Shelves, Shelves, ShelvesNumber));
            unit.FurnitureId = id;
            Log.Info("Creatig new shelf databox for id " + Text(id));
            record = new ShelfDatabox(id, unit.FurnitureTypeId, unit.WorldPosition, unit.WorldEulerAngles);
            Slot<IntType>(Shelves, Shelves, ShelvesNumber).Value = id + 1;
            key = ShelfPrefix + Text(id);
            Log.Info("Setting data for " + key + " force " + (force ? "True" : "False"));
            _data.Add(Shelves, Shelves, key, record);
        }
        else
        {
            key = ShelfPrefix + Text(id);
            record = _data.ReadWithAdd<ShelfDatabox>(Shelves, Shelves, key)
                     ?? new ShelfDatabox(id, unit.FurnitureTypeId, unit.WorldPosition, unit.WorldEulerAngles);
            record.FurniturePosition = unit.WorldPosition;
            record.FurnitureRotation = unit.WorldEulerAngles;
            record.Products.Clear();
        }
        int shelves = unit.ShelfCount;
        for (int i = 0; i < shelves; i++)
            if (unit.TryGetShelfProducts(i, out int productId, out int count)) record.AddProduct(productId, count, i);
        _data.Put(Shelves, Shelves, key, record);
        FileWriteOrPending(force);
    }

    /// <summary>The stored units in id order; ids whose record is missing or unreadable are skipped.</summary>
    public List<ShelfDatabox> LoadShelves()
    {
        var result = new List<ShelfDatabox>();
        int count = ReadInt(Shelves, Shelves, ShelvesNumber);
        var entry = _data.FindEntry(Shelves, Shelves);
        if (entry is null) return result;
        CollectItems(entry, ShelfPrefix, count, result, "shelf");
        return result;
    }

    // ---- loose cardboxes: the count and the records share entry Cardboxes ----

    public void SaveCardboxes(IReadOnlyList<ISavedCardbox> boxes, bool force)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        Log.Info("Saving cardboxes: " + Text(boxes.Count));
        var records = new CardboxDatabox[boxes.Count];
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            records[i] = new CardboxDatabox(box.ProductType, box.ProductId, box.ProductsNumber, box.WorldPosition, box.WorldEulerAngles);
        }
        StoreList(Cardboxes, Cardboxes, CardboxPrefix, CardboxNumber, records, force);
    }

    public List<CardboxDatabox> LoadCardboxes() => LoadList<CardboxDatabox>(Cardboxes, Cardboxes, CardboxPrefix, CardboxNumber, "cardbox");

    // ---- orders ----

    /// <summary>Stores the order queue; the records stay shared with the queue. Pending unless forced.</summary>
    public void SaveOrders(IReadOnlyList<CartEntry> orders, bool force)
    {
        ArgumentNullException.ThrowIfNull(orders);
        Log.Info("Saving orders: " + Text(orders.Count));
        StoreList(Orders, OrdersList, OrderPrefix, CurrentOrders, orders, force);
    }

    /// <summary>The stored orders, in queue order; their catalogue link is for the order queue to make again.</summary>
    public List<CartEntry> LoadOrders() => LoadList<CartEntry>(Orders, OrdersList, OrderPrefix, CurrentOrders, "order");

    // ---- store services ----

    public void SaveActiveStoreServices(IReadOnlyList<ActiveStoreServiceDatabox> services, bool force)
    {
        ArgumentNullException.ThrowIfNull(services);
        Log.Info("Saving active store services: " + Text(services.Count));
        StoreList(StoreServices, ActiveStoreServicesList, ActiveStoreServicePrefix, ActiveStoreServicesNumber, services, force);
    }

    public List<ActiveStoreServiceDatabox> LoadActiveStoreServices()
    {
        var result = LoadItems<ActiveStoreServiceDatabox>(StoreServices, ActiveStoreServicesList, ActiveStoreServicePrefix,
            ActiveStoreServicesNumber, "Got null service data!", "active store service");
        Log.Info($"Loaded {Text(result.Count)} active store services");
        return result;
    }

    // ---- floor dirt ----

    /// <summary>The stored dirt state, or a new default one when none can be read.</summary>
    public StoreDirtControllerStateDatabox LoadStoreDirtState() =>
        _data.ReadWithAdd<StoreDirtControllerStateDatabox>(StoreDirt, StoreDirtGeneral, StoreDirtControllerState)
        ?? new StoreDirtControllerStateDatabox();

    public void SaveStoreDirtState(StoreDirtControllerStateDatabox state, bool force)
    {
        ArgumentNullException.ThrowIfNull(state);
        _data.Put(StoreDirt, StoreDirtGeneral, StoreDirtControllerState, state);
        FileWriteOrPending(force);
    }

    public void SaveBlots(IReadOnlyList<BlotDatabox> blots, bool force) =>
        SaveGeneric(StoreDirt, BlotsList, BlotPrefix, BlotsNumber, blots, force);

    public List<BlotDatabox> LoadBlots() => LoadList<BlotDatabox>(StoreDirt, BlotsList, BlotPrefix, BlotsNumber, BlotDatabox.Kind);

    public void SaveTrash(IReadOnlyList<TrashDatabox> trash, bool force) =>
        SaveGeneric(StoreDirt, TrashList, TrashPrefix, TrashNumber, trash, force);

    public List<TrashDatabox> LoadTrash() => LoadList<TrashDatabox>(StoreDirt, TrashList, TrashPrefix, TrashNumber, TrashDatabox.Kind);

    // ---- tools and music ----

    public void SaveStoreItems(IReadOnlyList<StoreItemDatabox> items, bool force) =>
        SaveGeneric(StoreItems, StoreItemsList, StoreItemPrefix, StoreItemsNumber, items, force);

    public List<StoreItemDatabox> LoadStoreItems() =>
        LoadList<StoreItemDatabox>(StoreItems, StoreItemsList, StoreItemPrefix, StoreItemsNumber, StoreItemDatabox.Kind);

    /// <summary>Stores the bought songs; the selected song, which shares their entry, is kept.</summary>
    public void SaveUnlockedSongs(IReadOnlyList<UnlockedSongDatabox> songs, bool force) =>
        SaveGeneric(StoreMusic, StoreMusic, UnlockedSongPrefix, UnlockedSongsNumber, songs, force);

    public List<UnlockedSongDatabox> LoadUnlockedSongs() =>
        LoadList<UnlockedSongDatabox>(StoreMusic, StoreMusic, UnlockedSongPrefix, UnlockedSongsNumber, UnlockedSongDatabox.Kind);

    /// <summary>The selected song's id, or none.</summary>
    public string? LoadSelectedSongID() =>
        _data.TryGet(StoreMusic, StoreMusic, SelectedSong, out var stored) && stored is StringType s ? s.Value : null;

    public void SaveSelectedSongID(string? id, bool force)
    {
        Log.Info("saving selected song id: " + id);
        Slot<StringType>(StoreMusic, StoreMusic, SelectedSong).Value = id;
        FileWriteOrPending(force);
    }

    // ---- the list encoding ----

    private void SaveGeneric<T>(string table, string listEntry, string prefix, string countName, IReadOnlyList<T> records, bool force)
        where T : SaveRecord
    {
        ArgumentNullException.ThrowIfNull(records);
        Log.Info($"Saving {typeof(T).Name}: {Text(records.Count)}");
        StoreList(table, listEntry, prefix, countName, records, force);
    }

    /// <summary>Rewrites the list entry: the count in entry <paramref name="table"/>, the records under
    /// prefix + index. Any other value sharing the list entry (the selected song) is carried over.</summary>
    private void StoreList<T>(string table, string listEntry, string prefix, string countName, IReadOnlyList<T> records, bool force)
        where T : SaveRecord
    {
        List<KeyValuePair<string, SaveValue>>? kept = null;
        var old = _data.FindEntry(table, listEntry);
        if (old is not null)
        {
            for (int i = 0; i < old.Values.Count; i++)
            {
                var pair = old.Values.GetAt(i);
                if (!pair.Key.StartsWith(prefix, StringComparison.Ordinal) && pair.Key != countName) (kept ??= new()).Add(pair);
            }
        }
        _data.RemoveEntry(table, listEntry);
        Slot<IntType>(table, table, countName).Value = records.Count;
        for (int i = 0; i < records.Count; i++) _data.Add(table, listEntry, prefix + Text(i), records[i]);
        if (kept is not null)
            for (int i = 0; i < kept.Count; i++) _data.Add(table, listEntry, kept[i].Key, kept[i].Value);
        FileWriteOrPending(force);
    }

    private List<T> LoadList<T>(string table, string listEntry, string prefix, string countName, string typeName)
        where T : SaveRecord
    {
        var result = LoadItems<T>(table, listEntry, prefix, countName, "Got null data!", typeName);
        Log.Info($"Loaded {Text(result.Count)} {typeName} objects.");
        return result;
    }

    private List<T> LoadItems<T>(string table, string listEntry, string prefix, string countName, string nullError, string typeName)
        where T : SaveRecord
    {
        var result = new List<T>();
        if (!_data.HasEntry(table, table)) return result;
        int count = ReadInt(table, table, countName);
        if (count <= 0) return result;
        var entry = _data.FindEntry(table, listEntry);
        if (entry is null)
        {
            Log.Error(nullError);
            return result;
        }
        CollectItems(entry, prefix, count, result, typeName);
        return result;
    }

    /// <summary>Collects the entry's own records named prefix + an index below the count, in index order,
    /// skipping missing or mistyped ones instead of making default ones. Only the entry's keys are walked, so a
    /// gap keeps no later record out and a damaged count (a billion) costs no more than the entry's size.</summary>
    private void CollectItems<T>(SaveEntry entry, string prefix, int count, List<T> result, string typeName) where T : SaveRecord
    {
        var found = new List<KeyValuePair<int, T>>();
        for (int i = 0; i < entry.Values.Count; i++)
        {
            var pair = entry.Values.GetAt(i);
            if (!TryIndexOf(pair.Key, prefix, out int index) || index >= count) continue;
            if (pair.Value is T record) found.Add(new KeyValuePair<int, T>(index, record));
        }
        found.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        for (int i = 0; i < found.Count; i++) result.Add(found[i].Value);
        if (found.Count < count)
            Log.Warning($"{Text(count - found.Count)} of {Text(count)} saved {typeName} records are missing or unreadable; skipped");
    }

    // An indexed name: the prefix, then the index in decimal with no sign and no leading zeros.
    private static bool TryIndexOf(string key, string prefix, out int index)
    {
        index = -1;
        if (key.Length <= prefix.Length || !key.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var digits = key.AsSpan(prefix.Length);
        if (digits.Length > 1 && digits[0] == '0') return false;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out index);
    }

    private static string Text(int i) => i.ToString(CultureInfo.InvariantCulture);
}
