using System.Text;
using Platform.Logging;
using Platform.Storage;

namespace Game.Core.Save;

/// <summary>The four save slots in the data folder: finding the newest usable one, keeping unreadable ones
/// aside, placing the first save, and writing a slot atomically.</summary>
internal sealed class SaveRing
{
    public const int SlotCount = 4;

    /// <summary>Slot names in slot order; the files have no extension.</summary>
    public static readonly string[] Names = ["supermarket_save", "supermarket_save_1", "supermarket_save_2", "supermarket_save_3"];

    private static readonly string[] Validated =
    [
        SaveKeys.Dollars, SaveKeys.Premium, SaveKeys.Checkouts, SaveKeys.StoreLevel, SaveKeys.DayNumber,
    ];

    private readonly string? _folder;
    private readonly Log _log;

    /// <param name="folder">The data folder, or null for a game that keeps its save in memory only.</param>
    public SaveRing(string? folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    public static int Next(int slot) => (slot + 1) % SlotCount;

    public static int Previous(int slot) => (slot + SlotCount - 1) % SlotCount;

    public string? PathOf(int slot) => _folder is null ? null : Path.Combine(_folder, Names[slot]);

    public bool Exists(int slot) => PathOf(slot) is { } path && StoredFiles.Exists(path);

    /// <summary>Loads the newest usable slot by its content (day, clock, runs, close time): the preferred one
    /// unless another readable slot is newer. When none is usable, places the first save.</summary>
    /// <param name="preferred">The slot written last by the preference, or null when it is absent or unusable.</param>
    /// <param name="firstSaveText">The first-save resource, or null when the game has none.</param>
    /// <param name="forceNew">Start from the first save whatever the slots hold.</param>
    public LoadResult Load(int? preferred, string? firstSaveText, bool forceNew)
    {
        if (forceNew) return PlaceFirstSave(Next(preferred ?? 0), firstSaveText);
        var loaded = new SaveDatabase?[SlotCount];
        var progress = new SaveProgress[SlotCount];
        var failed = new List<int>();
        int newest = -1;
        for (int slot = 0; slot < SlotCount; slot++)
        {
            if (!Exists(slot)) continue;
            if (!TryLoadSlot(slot, out var database))
            {
                failed.Add(slot);
                continue;
            }
            loaded[slot] = database;
            progress[slot] = SaveProgress.Of(database);
            if (newest < 0 || IsNewer(slot, newest, progress)) newest = slot;
        }
        SetAside(failed);
        if (newest < 0) return PlaceFirstSave(-1, firstSaveText);

        if (preferred is { } p && loaded[p] is not null && progress[p].CompareTo(progress[newest]) >= 0) newest = p;
        else if (preferred is { } named)
            _log.Warning($"The last-slot preference names {Names[named]}, but {Names[newest]} is the newest readable save; loading it");
        else
            _log.Warning($"The last-slot preference is missing or unusable; loading the newest readable save, {Names[newest]}");
        return new LoadResult(loaded[newest]!, newest, FirstSave: false, FirstSaveWritten: false);
    }

    // Newer by content; on a tie, the file written later.
    private bool IsNewer(int slot, int than, SaveProgress[] progress)
    {
        int byContent = progress[slot].CompareTo(progress[than]);
        if (byContent != 0) return byContent > 0;
        try
        {
            return StoredFiles.LastWriteTimeUtc(PathOf(slot)!) > StoredFiles.LastWriteTimeUtc(PathOf(than)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private bool TryLoadSlot(int slot, out SaveDatabase database)
    {
        database = null!;
        string name = Names[slot];
        string text;
        try
        {
            text = Decode(StoredFiles.ReadAllBytes(PathOf(slot)!));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            _log.Error($"Exception catch: {name}: {e.Message}");
            return false;
        }
        var context = new SaveReadContext();
        try
        {
            database = SaveDocument.Read(text, context, _log);
        }
        catch (SaveFormatException e)
        {
            _log.Error($"Exception catch: {name}: {e.Message}");
            return false;
        }
        ReportProblems(name, context);
        if (!IsValid(database, context, out string reason))
        {
            _log.Warning($"Save {name} is not usable: {reason}; trying an older one");
            return false;
        }
        return true;
    }

    // Bytes that are not UTF-8 would otherwise turn into replacement characters inside the save's strings.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file's text: UTF-8, a leading byte-order mark dropped.</summary>
    /// <remarks>Throws DecoderFallbackException for bytes that are not UTF-8.</remarks>
    public static string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        return StrictUtf8.GetString(bytes);
    }

    /// <summary>A save is usable when the player's five key values can be read; a value merely missing is
    /// added with 0 and counts, one that was there but unreadable does not (it would silently become 0).</summary>
    public static bool IsValid(SaveDatabase database, SaveReadContext context, out string reason)
    {
        reason = "";
        if (!database.HasEntry(SaveKeys.PlayerTable, SaveKeys.PlayerEntry))
        {
            reason = $"no entry {SaveKeys.PlayerTable}/{SaveKeys.PlayerEntry}";
            return false;
        }
        for (int i = 0; i < Validated.Length; i++)
        {
            string value = Validated[i];
            bool read = value == SaveKeys.Dollars
                ? database.ReadWithAdd<FloatType>(SaveKeys.PlayerTable, SaveKeys.PlayerEntry, value) is not null
                : database.ReadWithAdd<IntType>(SaveKeys.PlayerTable, SaveKeys.PlayerEntry, value) is not null;
            if (!read || context.WasDropped(SaveKeys.PlayerTable, SaveKeys.PlayerEntry, value))
            {
                reason = $"\"{value}\" cannot be read";
                return false;
            }
        }
        return true;
    }

    private void ReportProblems(string name, SaveReadContext context)
    {
        var problems = context.Problems;
        for (int i = 0; i < problems.Count; i++) _log.Warning($"Save {name}: {problems[i]}");
        if (context.ProblemCount > problems.Count)
            _log.Warning($"Save {name}: {context.ProblemCount - problems.Count} more problems");
    }

    private LoadResult PlaceFirstSave(int slot, string? text)
    {
        SaveDatabase database;
        if (text is null)
        {
            _log.Error($"The first-save resource '{SaveKeys.FirstSaveResource}' is missing; starting from an empty save");
            database = new SaveDatabase(_log);
        }
        else
        {
            var context = new SaveReadContext();
            try
            {
                database = SaveDocument.Read(text, context, _log);
                ReportProblems(SaveKeys.FirstSaveResource, context);
            }
            catch (SaveFormatException e)
            {
                _log.Error($"The first-save resource '{SaveKeys.FirstSaveResource}' is unreadable ({e.Message}); starting from an empty save");
                database = new SaveDatabase(_log);
                text = null;
            }
        }
        if (slot < 0) slot = FirstFreeSlot();
        if (slot < 0)
        {
            _log.Error("No free save slot for the first save; it stays in memory until the next write");
            return new LoadResult(database, SlotCount - 1, FirstSave: true, FirstSaveWritten: false);
        }
        bool written = text is not null && TryWrite(slot, Encoding.UTF8.GetBytes(text));
        _log.Info($"Starting from the first save in {Names[slot]}");
        return new LoadResult(database, slot, FirstSave: true, written);
    }

    // Slots that hold nothing: the first save never goes over a file, readable or not.
    private int FirstFreeSlot()
    {
        for (int slot = 0; slot < SlotCount; slot++)
            if (!Exists(slot)) return slot;
        return _folder is null ? 0 : -1;
    }

    /// <summary>Keeps unreadable slots beside the ring so later writes cannot destroy them.</summary>
    private void SetAside(List<int> slots)
    {
        for (int i = 0; i < slots.Count; i++)
        {
            try
            {
                string kept = UnusableFile.KeepAside(PathOf(slots[i])!);
                _log.Warning($"Save {Names[slots[i]]} could not be used; kept as {kept}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Cannot keep the unusable save {Names[slots[i]]} aside: {e.Message}");
            }
        }
    }

    /// <summary>Writes the slot atomically: a reader sees the old file or the new one, never a torn one.</summary>
    /// <returns>false, with an error logged, when the file cannot be written; the old file is then intact.</returns>
    public bool TryWrite(int slot, ReadOnlySpan<byte> content)
    {
        if (_folder is null) return false;
        try
        {
            StoredFiles.CreateFolder(_folder);
            AtomicFile.WriteAllBytes(PathOf(slot)!, content);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot write save {Names[slot]}: {e.Message}");
            return false;
        }
    }

    /// <summary>A write of the content to the first of the slots that takes it, for the background writer.</summary>
    public FileWrite Write(ReadOnlySpan<int> slots, ReadOnlySpan<byte> content)
    {
        if (_folder is null) throw new InvalidOperationException("A save kept in memory is not written.");
        Span<string> paths = new string[slots.Length];
        for (int i = 0; i < slots.Length; i++) paths[i] = PathOf(slots[i])!;
        return new FileWrite(paths, content);
    }

    /// <param name="Slot">The slot loaded or placed; the next write goes to the one after it.</param>
    /// <param name="FirstSaveWritten">The first save reached its slot on disk.</param>
    public readonly record struct LoadResult(SaveDatabase Database, int Slot, bool FirstSave, bool FirstSaveWritten);
}
