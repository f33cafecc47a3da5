using static Game.Core.Save.SaveKeys;

namespace Game.Core.Save;

// Shelving units: one record per unit under its id, never removed.
public sealed partial class DataSaver
{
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
}
