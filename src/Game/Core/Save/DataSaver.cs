using System.Globalization;
using Platform.Scene;
using Platform.Storage;

namespace Game.Core.Save;

/// <summary>Owns every persisted value of the game: loads the newest usable save slot at start, writes the
/// whole database to the next slot of the ring whenever a change must reach the disk, and runs the timed save.</summary>
/// <remarks>Three write modes: a file write at once; pending, flushed by the timed save at most every
/// <see cref="SaveTimeout"/> s of running time (or with any other file write); and database only.</remarks>
public sealed partial class DataSaver : Singleton<DataSaver>
{
    /// <summary>Least running time between two timed saves, in seconds.</summary>
    public const float SaveTimeout = 30f;

    private readonly List<ISavable> _timedSaves = new();
    private readonly HashSet<string> _warnedReads = new(StringComparer.Ordinal);
    private SaveDatabase _data = null!;
    private SaveRing? _ring;
    private bool _needSave;
    private bool _dataLoaded;
    private double _lastSaveTime;
    private int _currentSlot;
    // The slot of the last write known to be on disk, and the write queued last while its result is out.
    private int _writtenSlot;
    private FileWrite? _lastWrite;
    private readonly HashSet<int> _failedSlots = new();
    private decimal _dollars;
    // Kept between saves: a full store's file is larger than the large-object threshold.
    private SaveJsonWriter? _writer;

    /// <summary>Write the file indented (one member a line) rather than compact; readers accept both.</summary>
    public bool WriteIndented { get; set; }

    /// <summary>Raised once when a valid save is in memory. A handler added after that is called at once,
    /// so no subscriber misses the load whatever hook it subscribes in.</summary>
    public static event Action OnDataLoaded
    {
        add => Signal(Engine.Current).Add(value);
        remove => Signal(Engine.Current).Remove(value);
    }

    internal SaveDatabase Database => _data;

    /// <summary>A file write is waiting for the timed save.</summary>
    internal bool IsSavePending => _needSave;

    protected override void OnCreated() => _data = new SaveDatabase(Log);

    public bool IsDataLoaded() => _dataLoaded;

    /// <summary>Loads the save: the newest usable slot, then older ones, then the first save. When this
    /// returns, <see cref="OnDataLoaded"/> has been raised. There is no reload: a second call does nothing.</summary>
    /// <param name="forceNew">Start a new game from the first save; it is written as the next slot of the
    /// ring, so older slots stay until the ring comes round to them.</param>
    public void LoadData(bool forceNew)
    {
        if (_dataLoaded)
        {
            Log.Warning("[DataSaver] The save is already loaded");
            return;
        }
        _ring = new SaveRing(Engine.Data?.Path, Log);
        int? preferred = Engine.Prefs.TryGetInt(SaveKeys.LastSaveIndexPreference, out int slot) && slot is >= 0 and < SaveRing.SlotCount
            ? slot
            : null;
        string? firstSave = Engine.Resources.TryReadText(SaveKeys.FirstSaveResource, out var text) ? text : null;

        var result = _ring.Load(preferred, firstSave, forceNew);
        _data = result.Database;
        _currentSlot = _writtenSlot = result.Slot;
        if (result.FirstSaveWritten) Engine.Prefs.SetInt(SaveKeys.LastSaveIndexPreference, result.Slot);
        AddMissingWorldTables();
        DataReady();
    }

    private void DataReady()
    {
        Log.Info("[DataSaver] OnDatabaseLoaded DataReady");
        _dataLoaded = true;
        _dollars = SaveMoney.FromStored(ReadFloat(SaveKeys.PlayerTable, SaveKeys.PlayerEntry, SaveKeys.Dollars));
        Signal(Engine).Raise();
    }

    // The world build reads these without a fallback; a save without them would never start.
    private void AddMissingWorldTables()
    {
        AddMissing(SaveKeys.Shelves, SaveKeys.Shelves, SaveKeys.ShelvesNumber);
        AddMissing(SaveKeys.Cardboxes, SaveKeys.Cardboxes, SaveKeys.CardboxNumber);
        AddMissing(SaveKeys.Orders, SaveKeys.Orders, SaveKeys.CurrentOrders);
        AddMissing(SaveKeys.Orders, SaveKeys.Orders, SaveKeys.DoneOrders);
    }

    private void AddMissing(string table, string entry, string value)
    {
        if (_data.TryGet(table, entry, value, out _)) return;
        Log.Warning($"Save value {table}/{entry}/{value} is missing; added with 0");
        _data.Add(table, entry, value, new IntType(0));
    }

    /// <summary>Builds the file of the whole database and queues its write to the next slot of the ring, or to the
    /// one after when that slot cannot be written. Nothing happens before the load.</summary>
    /// <remarks>The file is written, flushed and renamed on the background writer, after every write queued before,
    /// and the last-slot preference follows its rename there. When no slot can be written, the errors are logged,
    /// the preference stays, and the change stays pending so the timed save tries again.</remarks>
    /// <returns>false before the load.</returns>
    public bool SaveData()
    {
        if (!_dataLoaded) return false;
        Span<int> order = stackalloc int[SaveRing.SlotCount - 1];
        WriteOrder(order);
        int slot = order[0];
        string name = SaveRing.Names[slot];
        _needSave = false;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Saving data : {(float)Time.RealtimeSinceStartup} at index: {slot}, fileName: {name}"));

        if (_writer is null || _writer.Indented != WriteIndented) _writer = new SaveJsonWriter(WriteIndented, 64 * 1024);
        var file = SaveDocument.Write(_data, _writer);
        if (file.NonFiniteCount > 0)
            Log.Error($"Save {name}: {file.NonFiniteCount} numbers were not finite and were written as 0");
        if (Engine.Data is null)
        {
            _currentSlot = slot; // a game without a data folder keeps its save in memory
            return true;
        }
        var write = _ring!.Write(order, file.Written);
        write.ThenSetPreference(Engine.Prefs, SaveKeys.LastSaveIndexPreference, order);
        var slots = order.ToArray();
        write.Completed = done => Written(done, slots);
        // The next save goes after this one; a failure here moves it back when the result comes.
        _lastWrite = write;
        _currentSlot = slot;
        Engine.Writer.Enqueue(write);
        return true;
    }

    /// <summary>Blocks until every queued save write is on disk and its result is in.</summary>
    public void WaitForWrites() => Engine.Writer.WaitForPending();

    private void Written(FileWrite write, int[] slots)
    {
        for (int i = 0; i < slots.Length; i++)
        {
            if (write.Failure(i) is not { } failure) continue;
            Log.Error($"Cannot write save {SaveRing.Names[slots[i]]}: {failure}");
            _failedSlots.Add(slots[i]);
        }
        bool latest = ReferenceEquals(write, _lastWrite);
        if (latest) _lastWrite = null;
        if (write.WrittenIndex < 0)
        {
            _needSave = true;
            if (latest) _currentSlot = _writtenSlot;
            Log.Error("No save slot could be written; the change stays pending and the saves on disk are unchanged");
            return;
        }
        int slot = slots[write.WrittenIndex];
        _failedSlots.Remove(slot);
        _writtenSlot = slot;
        if (write.WrittenIndex > 0) Log.Info($"Saved to {SaveRing.Names[slot]} instead");
        if (latest) _currentSlot = slot;
    }

    // The slots after the current one in ring order, those that failed this session last. A slot that cannot
    // be written (a folder in its place) then stops no save; the one holding the newest save is never written over.
    private void WriteOrder(Span<int> order)
    {
        int n = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            for (int slot = SaveRing.Next(_currentSlot); slot != _currentSlot; slot = SaveRing.Next(slot))
                if (_failedSlots.Contains(slot) == (pass == 1)) order[n++] = slot;
        }
    }

    /// <summary>Adds an owner whose state the timed save stores before it writes, in the order added.</summary>
    public void RegisterTimedSave(ISavable savable)
    {
        ArgumentNullException.ThrowIfNull(savable);
        if (!_timedSaves.Contains(savable)) _timedSaves.Add(savable);
    }

    public void UnregisterTimedSave(ISavable savable) => _timedSaves.Remove(savable);

    protected override void Update()
    {
        if (!_needSave || !_dataLoaded) return;
        double now = Time.RealtimeSinceStartup;
        if (now - _lastSaveTime < SaveTimeout) return;
        for (int i = 0; i < _timedSaves.Count; i++) _timedSaves[i].SaveData(false);
        // Only the timed save moves this: other file writes clear the pending flag but not the schedule.
        _lastSaveTime = now;
        SaveData();
    }

    private void FileWriteOrPending(bool force)
    {
        if (force) SaveData();
        else _needSave = true;
    }

    private static DataLoadedSignal Signal(Engine? engine) =>
        (engine ?? throw new InvalidOperationException("No game is running on this thread.")).Service<DataLoadedSignal>();
}
