/*
 * Moves the record lists, the dirt state and the selected song between game objects and the
 * in-memory database. Each list method passes a table, an entry, a name prefix and a count key,
 * and a load must pass the same four as its save to find the records. Some groups share a table or
 * an entry, so their prefixes and keys must stay distinct. The methods that store a single value
 * change the database first and call FileWriteOrPending last, so that a forced write includes the
 * change.
 */
using static Game.Core.Save.SaveKeys;

namespace Game.Core.Save;

// The record lists: a count value plus one value per record ("Blot_0", "Blot_1", ...).
public sealed partial class DataSaver
{
    // The loose cardboxes' count and records share entry Cardboxes.
    public void SaveCardboxes(IReadOnlyList<ISavedCardbox> boxes, bool force)
    {
        ArgumentNullException.ThrowIfNull(boxes);
        Log.Info("Saving cardboxes: " + Text(boxes.Count));
        // Copies each box into a new record, so the save holds its contents and pose as of this
        // call; a box moved later keeps its old pose there until the next call. An empty list
        // still goes to StoreList, as an empty array.
        var records = new CardboxDatabox[boxes.Count];
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            records[i] = new CardboxDatabox(box.ProductType, box.ProductId, box.ProductsNumber, box.WorldPosition, box.WorldEulerAngles);
        }
        StoreList(Cardboxes, Cardboxes, CardboxPrefix, CardboxNumber, records, force);
    }

    public List<CardboxDatabox> LoadCardboxes() => LoadList<CardboxDatabox>(Cardboxes, Cardboxes, CardboxPrefix, CardboxNumber, "cardbox");

    /// <summary>Stores the order queue; the records stay shared with the queue. Pending unless forced.</summary>
    public void SaveOrders(IReadOnlyList<CartEntry> orders, bool force)
    {
        ArgumentNullException.ThrowIfNull(orders);
        Log.Info("Saving orders: " + Text(orders.Count));
        StoreList(Orders, OrdersList, OrderPrefix, CurrentOrders, orders, force);
    }

    /// <summary>The stored orders, in queue order; their catalogue link is for the order queue to make again.</summary>
    public List<CartEntry> LoadOrders() => LoadList<CartEntry>(Orders, OrdersList, OrderPrefix, CurrentOrders, "order");

    public void SaveActiveStoreServices(IReadOnlyList<ActiveStoreServiceDatabox> services, bool force)
    {
        ArgumentNullException.ThrowIfNull(services);
        Log.Info("Saving active store services: " + Text(services.Count));
        // The databoxes are passed on as they are, without the copying step of SaveCardboxes.
        StoreList(StoreServices, ActiveStoreServicesList, ActiveStoreServicePrefix, ActiveStoreServicesNumber, services, force);
    }

    public List<ActiveStoreServiceDatabox> LoadActiveStoreServices()
    {
        var result = LoadItems<ActiveStoreServiceDatabox>(StoreServices, ActiveStoreServicesList, ActiveStoreServicePrefix,
            ActiveStoreServicesNumber, "Got null service data!", "active store service");
        Log.Info($"Loaded {Text(result.Count)} active store services");
        return result;
    }

    /// <summary>The stored dirt state, or a new default one when none can be read.</summary>
    public StoreDirtControllerStateDatabox LoadStoreDirtState() =>
        _data.ReadWithAdd<StoreDirtControllerStateDatabox>(StoreDirt, StoreDirtGeneral, StoreDirtControllerState)
        ?? new StoreDirtControllerStateDatabox();

    /// <summary>
    /// Puts the given object itself into the database, not a copy. This matters after
    /// LoadStoreDirtState has fallen back to a new state: that object is not in the database, and
    /// changes to it are not saved until it is put here.
    /// </summary>
    public void SaveStoreDirtState(StoreDirtControllerStateDatabox state, bool force)
    {
        ArgumentNullException.ThrowIfNull(state);
        _data.Put(StoreDirt, StoreDirtGeneral, StoreDirtControllerState, state);
        // Without force this only sets the pending flag, and Update writes once 30 s have passed
        // since the last timed save: a change made 12 s after it waits 18 s more, unless another
        // file write comes first.
        FileWriteOrPending(force);
    }

    public void SaveBlots(IReadOnlyList<BlotDatabox> blots, bool force) =>
        SaveGeneric(StoreDirt, BlotsList, BlotPrefix, BlotsNumber, blots, force);

    public List<BlotDatabox> LoadBlots() => LoadList<BlotDatabox>(StoreDirt, BlotsList, BlotPrefix, BlotsNumber, BlotDatabox.Kind);

    public void SaveTrash(IReadOnlyList<TrashDatabox> trash, bool force) =>
        SaveGeneric(StoreDirt, TrashList, TrashPrefix, TrashNumber, trash, force);

    public List<TrashDatabox> LoadTrash() => LoadList<TrashDatabox>(StoreDirt, TrashList, TrashPrefix, TrashNumber, TrashDatabox.Kind);

    public void SaveStoreItems(IReadOnlyList<StoreItemDatabox> items, bool force) =>
        SaveGeneric(StoreItems, StoreItemsList, StoreItemPrefix, StoreItemsNumber, items, force);

    public List<StoreItemDatabox> LoadStoreItems() =>
        LoadList<StoreItemDatabox>(StoreItems, StoreItemsList, StoreItemPrefix, StoreItemsNumber, StoreItemDatabox.Kind);

    /// <summary>Stores the bought songs; the selected song, which shares their entry, is kept.</summary>
    public void SaveUnlockedSongs(IReadOnlyList<UnlockedSongDatabox> songs, bool force) =>
        SaveGeneric(StoreMusic, StoreMusic, UnlockedSongPrefix, UnlockedSongsNumber, songs, force);

    /// <summary>
    /// The entry read here also holds the selected song, which is not a record; the prefix sets the
    /// records apart from it.
    /// </summary>
    public List<UnlockedSongDatabox> LoadUnlockedSongs() =>
        LoadList<UnlockedSongDatabox>(StoreMusic, StoreMusic, UnlockedSongPrefix, UnlockedSongsNumber, UnlockedSongDatabox.Kind);

    /// <summary>The selected song's id, or none.</summary>
    public string? LoadSelectedSongID() =>
        _data.TryGet(StoreMusic, StoreMusic, SelectedSong, out var stored) && stored is StringType s ? s.Value : null;

    public void SaveSelectedSongID(string? id, bool force)
    {
        Log.Info("saving selected song id: " + id);
        // Slot returns an object that is already in the database, making or replacing it if
        // needed, so setting Value is enough and no Put follows. A null id is set on the stored
        // value and does not remove it.
        Slot<StringType>(StoreMusic, StoreMusic, SelectedSong).Value = id;
        FileWriteOrPending(force);
    }
}
