/*
 * Guards the stored save format from two sides: saves made by a running game are compared with
 * committed golden files, and those files are read and written again to show that nothing in them
 * is lost. FillStore puts a fixed set of values into a DataSaver, AssertGolden compares the bytes
 * written, and GoldenPath finds the committed files in the source tree. The round-trip tests take
 * the same files as input, so after an intended format change the golden files must be rewritten
 * before those tests can judge the new format.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Game.Core.Clock;
using Game.Core.Save;

namespace Game.Tests.Save;

/// <summary>Save files written by the game compared byte for byte with committed ones, so a change to the
/// record types or the writer that moves a single byte of a stored file shows.</summary>
/// <remarks>Set SUPERMARKET_WRITE_GOLDEN=1 to write the files anew from the current code (then review the diff).</remarks>
public sealed class SaveGoldenTests
{
    /// <summary>
    /// The bytes can match only if each run builds the same world and writes at the same moments,
    /// hence the fixed seed and the fixed two seconds of stepping.
    /// </summary>
    [Fact]
    public void NewGame_FirstWrittenSave_MatchesTheGoldenFile()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-test-").FullName;
        try
        {
            // The inner block disposes the game before its save is read and before the finally
            // block deletes the folder.
            using (var game = TestGame.StartStore(seed: 7, dataDir: dir))
            {
                game.StepSeconds(2);
                game.AssertNoErrors();
            }
            // Slot 0 is the first save copied as it is; the game's own writer made slot 1 at its first write, when the
            // world build gave the tools their first uses.
            AssertGolden("first-save.json", File.ReadAllBytes(Path.Combine(dir, SaveRing.Names[1])));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(false, "full-store.json")]
    [InlineData(true, "full-store-indented.json")]
    public void FullStore_WrittenByTheSaveSystem_MatchesTheGoldenFile(bool indented, string golden)
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder);
        // Some of the saver's calls write a slot at once, so the ring may have moved on by the
        // time the store is full. The layout flag is set after filling, and the save compared is
        // the one SaveData makes next, found through LastSlotPreference rather than a fixed slot
        // number.
        FillStore(game.Saver);
        game.Saver.WriteIndented = indented;

        Assert.True(game.Saver.SaveData());

        Assert.Empty(game.Save.Errors);
        AssertGolden(golden, File.ReadAllBytes(folder.Slot(game.Save.LastSlotPreference)));
    }

    [Theory]
    [InlineData("first-save.json")]
    [InlineData("full-store.json")]
    [InlineData("full-store-indented.json")]
    public void GoldenFile_ReadAndWrittenAgain_IsTheSameBytes(string golden)
    {
        // The layout to write is taken from the file name: a golden file in the indented layout
        // must have "indented" in its name, or it is written compact and the bytes differ.
        byte[] stored = File.ReadAllBytes(GoldenPath(golden));
        var context = new SaveReadContext();
        var database = SaveDocument.Read(SaveRing.Decode(stored), context);

        Assert.Empty(context.Problems);
        Assert.Equal(stored, SaveDocument.Write(database, indented: golden.Contains("indented", StringComparison.Ordinal)).ToArray());
    }

    /// <summary>
    /// Each kind listed here must occur in full-store.json, or its case fails for want of a value.
    /// A new kind therefore needs a value in FillStore and rewritten full-store files.
    /// </summary>
    public static TheoryData<string> RecordKinds => new()
    {
        ShelfDatabox.Kind, CardboxDatabox.Kind, BlotDatabox.Kind, TrashDatabox.Kind, StoreDirtControllerStateDatabox.Kind,
        ActiveStoreServiceDatabox.Kind, StoreItemDatabox.Kind, UnlockedSongDatabox.Kind, SettingsDatabox.Kind, CartEntry.Kind,
        IntType.Kind, FloatType.Kind, BoolType.Kind, StringType.Kind, IntListType.Kind, DictionaryStringType.Kind,
    };

    [Theory, MemberData(nameof(RecordKinds))]
    public void EveryKind_InTheFullStore_RoundTripsAlone(string kind)
    {
        var full = SaveDocument.Read(SaveRing.Decode(File.ReadAllBytes(GoldenPath("full-store.json"))), new SaveReadContext());
        int found = 0;
        foreach (var (tableName, table) in full.Tables)
        {
            foreach (var (entryName, entry) in table.Entries)
            {
                foreach (var (valueName, value) in entry.Values)
                {
                    if (value.KindName != kind) continue;
                    found++;
                    // The value goes alone into a new database under its old table, entry and
                    // value names, so a failure points at this kind and not at its neighbours. The
                    // type check is exact, and comparing the text of both writes covers the
                    // contents without needing equality on the record types.
                    var alone = new SaveDatabase();
                    alone.Add(tableName, entryName, valueName, value);
                    string text = SaveTexts.Write(alone);
                    var context = new SaveReadContext();
                    var again = SaveDocument.Read(text, context);
                    Assert.Empty(context.Problems);
                    Assert.IsType(value.GetType(), again.Tables[tableName].Entries[entryName].Values[valueName]);
                    Assert.Equal(text, SaveTexts.Write(again));
                }
            }
        }
        Assert.True(found > 0, $"The full store holds no {kind}.");
    }

    // Every record type the writer knows, with odd floats and strings that need escapes.
    private static void FillStore(DataSaver saver)
    {
        // Both full-store golden files depend on the values below, so changing one means rewriting
        // both files.
        saver.IncreaseDollars(1234.56m);
        saver.IncreasePremium(5);
        saver.IncreaseCheckouts();
        saver.IncreaseStoreLevel();
        saver.SetDayNumber(3);
        saver.SetDayTime(12345.678f);
        saver.SetShopOpen(true);
        saver.SetProductPrice(3, 2.49m);
        saver.SetProductPrice(7, 0.1m);
        saver.SetLicenseUnlocked(2);
        saver.SaveExitTime();

        saver.SetMusicOff(true);
        saver.SetDoubleJoystick(true);
        // A third has no finite decimal form, so the golden bytes also fix how many digits the
        // writer gives a float.
        saver.SetRotationSensitivity(1f / 3f);

        // The units cover empty shelves, a unit with nothing on it, one product on two shelves, a
        // negative coordinate and floats at both ends of the scale, such as 1e-8.
        saver.SaveShelf(new Unit(1, new Vector3(1.5f, 0f, -2f), new Vector3(0f, 90f, 0f), [(3, 12), (0, 0), (4, 1)]), force: false);
        saver.SaveShelf(new Unit(5, new Vector3(-0.1f, 0f, 1e-8f), new Vector3(0f, 270f, 0f), [(0, 0), (0, 0)]), force: false);
        saver.SaveShelf(new Unit(2, new Vector3(123456.7f, 0.25f, 3f), new Vector3(0f, 180f, 0f), [(9, 30), (9, 7), (11, 2), (0, 0)]), force: false);

        saver.SaveCardboxes(
        [
            new Box(ProductType.StoreProduct, 3, 24, new Vector3(0.5f, 0.2f, 1.75f), new Vector3(0f, 45f, 0f)),
            new Box(ProductType.StoreProduct, 4, 5, new Vector3(-3f, 0.2f, 2f), new Vector3(10f, 0f, -5.5f)),  // opened
            new Box(ProductType.Furniture, 2, 1, new Vector3(2f, 0.5f, 2f), Vector3.Zero),
        ], force: false);

        // The order due at 12.5 is listed before the one due at 0.1, so the list is not in order
        // of time.
        var late = new CartEntry(ProductType.StoreProduct, 3, 2);
        late.SetOrderTime(12.5f);
        var soon = new CartEntry(ProductType.Furniture, 5, 1);
        soon.SetOrderTime(0.1f);
        saver.SaveOrders([late, soon], force: false);
        saver.IncreaseOrders(4);

        // The second service has an accented letter, quotes and a backslash in its name for the
        // escapes, and ends on the largest day an int can hold.
        saver.SaveActiveStoreServices(
        [
            new ActiveStoreServiceDatabox("cleaner", new GameTimeSpan(2, 30000.5f), new GameTimeSpan(3, 30000.5f)),
            new ActiveStoreServiceDatabox("caf\u00e9 \"night\"\\shift", new GameTimeSpan(1, 0f), new GameTimeSpan(int.MaxValue, 86399.99f)),
        ], force: false);

        // The dirt state is loaded, changed and handed back, so fields not set here keep the
        // values they were loaded with.
        var dirt = saver.LoadStoreDirtState();
        dirt.FloorDirtCounter = 17;
        dirt.ReachedFullDirtyFloor = true;
        dirt.FloorFullyCleanedCounter = 2;
        dirt.LastCleanTime = new GameTimeSpan(2, 45000.25f);
        saver.SaveStoreDirtState(dirt, force: false);
        saver.SaveBlots(
        [
            new BlotDatabox(new Vector3(1f, 0.01f, 2f), Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f)),
            new BlotDatabox(new Vector3(-4.5f, 0.01f, 0f), Quaternion.Identity),
        ], force: false);
        saver.SaveTrash([new TrashDatabox(new Vector3(0f, 0.05f, -1f), Quaternion.CreateFromYawPitchRoll(0f, 1.2f, 0.3f))], force: false);

        saver.SaveStoreItems(
        [
            new StoreItemDatabox { StoreItemType = StoreItemType.Mop, Usages = 8 },
            new StoreItemDatabox { StoreItemType = StoreItemType.FireExtinguisher, Usages = 1 },
        ], force: false);
        saver.SaveUnlockedSongs([new UnlockedSongDatabox("song_1"), new UnlockedSongDatabox("song_\u00e43")], force: false);
        saver.SaveSelectedSongID("song_1", force: false);
    }

    private static void AssertGolden(string name, byte[] written)
    {
        // With the variable set to exactly 1 the new bytes replace the file before it is read
        // back, so the comparison then passes whatever was written. The Golden folder must already
        // exist, since WriteAllBytes does not create it.
        string path = GoldenPath(name);
        if (Environment.GetEnvironmentVariable("SUPERMARKET_WRITE_GOLDEN") == "1") File.WriteAllBytes(path, written);
        Assert.True(File.Exists(path), $"No golden file {name}; write it with SUPERMARKET_WRITE_GOLDEN=1.");
        byte[] golden = File.ReadAllBytes(path);
        if (golden.AsSpan().SequenceEqual(written)) return;
        // The common prefix length is the index of the first differing byte. If one file is only a
        // longer version of the other, it is the length of the shorter one.
        int at = golden.AsSpan().CommonPrefixLength(written);
        Assert.Fail($"{name} differs from byte {at}: golden \"{Around(golden, at)}\", written \"{Around(written, at)}\"");
    }

    /// <summary>
    /// Takes up to 40 bytes on each side of the position, cut at the ends of the array: position 10
    /// in 100 bytes gives bytes 0 to 49. Bytes outside ASCII show as question marks.
    /// </summary>
    private static string Around(byte[] bytes, int at)
    {
        int start = Math.Max(0, at - 40);
        return System.Text.Encoding.ASCII.GetString(bytes, start, Math.Min(bytes.Length, at + 40) - start);
    }

    // Next to this source file: the files are the sources' own, not a build output.
    private static string GoldenPath(string name, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Golden", name);

    /// <summary>
    /// Shelves are given as product and count pairs. A pair such as (0, 0) makes
    /// TryGetShelfProducts return false, which marks an empty shelf, while (3, 12) returns true
    /// with both numbers; an index outside the array throws.
    /// </summary>
    private sealed class Unit(int typeId, Vector3 position, Vector3 angles, (int Product, int Count)[] shelves) : ISavedShelvingUnit
    {
        public int FurnitureId { get; set; } = -1;

        public int FurnitureTypeId => typeId;

        public Vector3 WorldPosition => position;

        public Vector3 WorldEulerAngles => angles;

        public int ShelfCount => shelves.Length;

        public bool TryGetShelfProducts(int shelfIndex, out int productId, out int count)
        {
            (productId, count) = shelves[shelfIndex];
            return count > 0;
        }
    }

    private sealed record Box(ProductType ProductType, int ProductId, int ProductsNumber, Vector3 WorldPosition, Vector3 WorldEulerAngles)
        : ISavedCardbox;
}
