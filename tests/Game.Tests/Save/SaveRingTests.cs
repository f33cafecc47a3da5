/*
 * Checks how a DataSaver chooses among the four save slots at start and how it moves round them
 * when it writes. Tests put slot files, and sometimes a last-slot preference, into a temporary
 * folder, start a game on it, and then look at the loaded values, the log and the files left
 * behind. A write goes to the slot after the one loaded or last written, passing over a slot that
 * fails, so older saves survive for a while. Several tests start a second game on the same folder
 * to show that what the first one left can be loaded.
 */
using Game.Core.Save;
using Platform.Logging;

namespace Game.Tests.Save;

/// <summary>
/// Content turns the short slot codes of the first theory into file text, and null means that no
/// file is written.
/// </summary>
public sealed class SaveRingTests
{
    // Slot codes: "" no file; a number: a valid save with those dollars; "bad": malformed; "empty"; "shape":
    // JSON of another shape; "noplayer": no PlayerData; "nopremium:N": valid without Premium; "textdollars":
    // Dollars stored as a string.
    private static string? Content(string code) => code switch
    {
        "" => null,
        "bad" => "[{\"Key\":\"PlayerData\",\"Value\":{\"entr",
        "empty" => "",
        "shape" => "{\"Dollars\": 5}",
        "noplayer" => "[{\"Key\":\"Shelves\",\"Value\":{\"entries\":[]}}]",
        "textdollars" => SaveTexts.Valid(1f).Replace("\"_float\":1.0", "\"_float\":\"lots\""),
        _ when code.StartsWith("nopremium:", StringComparison.Ordinal) => SaveTexts.Valid(float.Parse(code[10..], System.Globalization.CultureInfo.InvariantCulture), withPremium: false),
        _ => SaveTexts.Valid(float.Parse(code, System.Globalization.CultureInfo.InvariantCulture)),
    };

    /// <summary>
    /// Columns from the left: the preferred slot, the four slot codes, the dollars expected after
    /// loading and the slot the next save must use. In the first row slot 2 is malformed, so slot 1
    /// with 11 dollars is loaded and the next save goes to slot 2. With slot 0 unusable the search
    /// wraps round to slot 3. If no slot can be used, the first save with its 200 dollars takes
    /// slot 0 and the next write goes to slot 1.
    /// </summary>
    [Theory]
    //          pref  slot0   slot1   slot2   slot3    dollars next
    [InlineData(2, "10", "11", "bad", "13", 11, 2)]
    [InlineData(0, "", "", "", "13", 13, 0)]
    [InlineData(1, "10", "11", "12", "13", 11, 2)]
    [InlineData(1, "10", "empty", "12", "13", 10, 1)]
    [InlineData(3, "10", "11", "12", "shape", 12, 3)]
    [InlineData(3, "10", "11", "12", "noplayer", 12, 3)]
    [InlineData(0, "textdollars", "11", "12", "13", 13, 0)]
    [InlineData(0, "nopremium:20", "11", "12", "13", 20, 1)]
    [InlineData(2, "bad", "empty", "shape", "noplayer", 200, 1)]
    [InlineData(0, "", "", "", "", 200, 1)]
    [InlineData(7, "10", "11", "12", "13", 13, 0)]
    public void LoadData_TriesNewestThenOlderSlots_AndWritesAfterTheOneLoaded(
        int preference, string s0, string s1, string s2, string s3, float dollars, int nextSlot)
    {
        // The second remainder is needed because % keeps the sign in C#. With preference 2, slots
        // 3, 0, 1 and 2 get seconds 0, 1, 2 and 3, so the preferred slot is newest. The
        // out-of-range preference 7 gives the same times as 3, which is why its row expects slot 3
        // to load.
        using var folder = new TempFolder();
        string[] codes = [s0, s1, s2, s3];
        for (int i = 0; i < 4; i++)
        {
            if (Content(codes[i]) is not { } text) continue;
            folder.WriteSlot(i, text);
            // Written in ring order, the preferred slot last: equal contents are told apart by that.
            File.SetLastWriteTimeUtc(folder.Slot(i), new DateTime(2025, 1, 1, 0, 0, ((i - preference - 1) % 4 + 4) % 4, DateTimeKind.Utc));
        }

        using var game = TestGame.StartSave(folder, preference: preference);

        Assert.True(game.Saver.IsDataLoaded());
        Assert.Equal((decimal)dollars, game.Saver.GetDollars());
        for (int i = 0; i < 4; i++)
        {
            // An unusable slot must leave its exact text in a .bad file, and a usable or missing
            // one must leave none.
            bool unusable = codes[i] is "bad" or "empty" or "shape" or "noplayer" or "textdollars";
            Assert.Equal(unusable, File.Exists(folder.Slot(i) + ".bad"));
            if (unusable) Assert.Equal(Content(codes[i]), File.ReadAllText(folder.Slot(i) + ".bad"));
        }
        // Only text that is malformed, empty or of another shape logs a caught exception. A save
        // without PlayerData, or with dollars stored as text, is also refused but without that log
        // entry.
        Assert.Equal(codes.Count(c => c is "bad" or "empty" or "shape"), game.Save.Count(LogLevel.Error, "Exception catch: "));

        // Raising the checkouts makes the saver write at once, which shows where the ring goes
        // next.
        game.Saver.IncreaseCheckouts();

        Assert.Equal(nextSlot, game.Save.LastSlotPreference);
        Assert.Equal(dollars, SaveTexts.Dollars(folder.ReadSlot(nextSlot)));
        // This matters for the nopremium row: a value missing from the loaded save is filled in
        // and is there in the next file.
        Assert.Contains("\"Premium\"", folder.ReadSlot(nextSlot));
    }

    /// <summary>
    /// The number is how many warnings call prefs.json itself unreadable. Text that is not a
    /// complete JSON object gives one; a readable file with an unusable index gives none. Each row
    /// also expects one warning about the preference. For "2" as a string and for 2.0 that warning
    /// is the only sign of refusal, since the newest save is in slot 2 anyway.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]                                  // no prefs.json
    [InlineData("", 1)]
    [InlineData("{\"DataSaver.LastSaveIndexKey\": 2", 1)]
    [InlineData("[2]", 1)]
    [InlineData("\uFEFF{\"DataSaver.LastSaveIndexKey\": 0}", 0)]
    [InlineData("{\"DataSaver.LastSaveIndexKey\": \"2\"}", 0)]
    [InlineData("{\"DataSaver.LastSaveIndexKey\": 2.0}", 0)]
    [InlineData("{\"DataSaver.LastSaveIndexKey\": 7}", 0)]
    [InlineData("{\"DataSaver.LastSaveIndexKey\": 1e40}", 0)]
    [InlineData("{\"DataSaver.LastSaveIndexKey\": null}", 0)]
    [InlineData("{\"DataSaver.LastSaveIndexKey\": 1}", 0)]        // names an older slot: a kill before it moved
    public void LoadData_PreferenceMissingUnusableOrOlder_LoadsTheNewestByContent_AndTheRingGoesOnAfterIt(
        string? prefs, int prefsWarnings)
    {
        using var folder = new TempFolder();
        // The saves differ in their time of day, 08:00, 09:00 and 09:30, so slot 2 is the newest
        // by content.
        folder.WriteSlot(0, SaveTexts.Valid(8f, dayTime: 8 * 3600f));
        folder.WriteSlot(1, SaveTexts.Valid(9f, dayTime: 9 * 3600f));
        folder.WriteSlot(2, SaveTexts.Valid(9.5f, dayTime: 9.5f * 3600f));
        if (prefs is not null) File.WriteAllText(folder.File("prefs.json"), prefs);

        using (var game = TestGame.StartSave(folder))
        {
            Assert.Equal(9.5m, game.Saver.GetDollars());
            Assert.Equal(prefsWarnings, game.Save.Count(LogLevel.Warning, "Preferences prefs.json unreadable"));
            Assert.Equal(1, game.Save.Count(LogLevel.Warning, "The last-slot preference"));
            // The warning must name the slot that was loaded, not the one the preference gave.
            Assert.Contains("supermarket_save_2", game.Log.Entries.Single(e => e.Message.StartsWith("The last-slot preference", StringComparison.Ordinal)).Message);
            Assert.Empty(game.Save.Errors);
            // Two writes go to slot 3 and then slot 0, which leaves slots 1 and 2 as they were.
            game.Saver.IncreaseCheckouts();
            game.Saver.IncreaseCheckouts();
        }

        // Two runs later the 09:00 and 09:30 saves are still there; only the oldest slots were written.
        Assert.Equal(9f, SaveTexts.Dollars(folder.ReadSlot(1)));
        Assert.Equal(9.5f, SaveTexts.Dollars(folder.ReadSlot(2)));
        // The second start finds a preference that agrees with the newest save, so the warning
        // does not come back.
        using var again = TestGame.StartSave(folder);
        Assert.Equal(0, again.Save.Count(LogLevel.Warning, "The last-slot preference"));
        // The prepared saves start at 3 checkouts, so the two increases must give 5.
        Assert.Equal(2, again.Saver.GetCheckouts() - 3);
    }

    [Fact]
    public void LoadData_PreferenceNamesTheNewest_LoadsItWithoutAWarning()
    {
        using var folder = new TempFolder();
        folder.WriteSlot(0, SaveTexts.Valid(8f, dayTime: 8 * 3600f));
        folder.WriteSlot(1, SaveTexts.Valid(9f, dayTime: 9 * 3600f));

        using var game = TestGame.StartSave(folder, preference: 1);

        Assert.Equal(9m, game.Saver.GetDollars());
        Assert.Equal(0, game.Save.Count(LogLevel.Warning, ""));
    }

    [Fact]
    public void LoadData_SlotUnusableTwice_KeepsBothCopiesAside()
    {
        using var folder = new TempFolder();
        folder.WriteSlot(0, SaveTexts.Valid(10f));
        folder.WriteSlot(1, "first damage");
        // Slot 1 is preferred but damaged, so the game falls back to the 10 dollars in slot 0. The
        // game is disposed before the slot is damaged again, and the second start must pick a new
        // name instead of overwriting the first .bad file.
        using (var game = TestGame.StartSave(folder, preference: 1))
            Assert.Equal(10m, game.Saver.GetDollars());
        folder.WriteSlot(1, "second damage");

        using (var game = TestGame.StartSave(folder, preference: 1))
        {
            Assert.Equal(10m, game.Saver.GetDollars());
            Assert.Equal(1, game.Save.Count(LogLevel.Warning, "Save supermarket_save_1 could not be used; kept as supermarket_save_1.bad1"));
        }

        Assert.Equal("first damage", File.ReadAllText(folder.Slot(1) + ".bad"));
        Assert.Equal("second damage", File.ReadAllText(folder.Slot(1) + ".bad1"));
    }

    [Fact]
    public void LoadData_NoFileAtAll_CopiesTheFirstSaveUnchangedIntoSlotZero()
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder);

        Assert.True(game.Engine.Resources.TryReadText("supermarket_save", out var resource));
        Assert.Equal(resource, folder.ReadSlot(0));
        // With slot 0 as the last slot, the game's own first write goes to slot 1 and leaves this
        // copy alone.
        Assert.Equal(0, game.Save.LastSlotPreference);
        Assert.Empty(game.Save.Errors);
    }

    [Fact]
    public void FirstSave_HoldsEveryStartValue_InTheWritersOwnLayout()
    {
        using var game = TestGame.StartSave(null);
        var saver = game.Saver;
        // Counted after loading and before the reads, so only warnings caused by the reads below
        // can change it.
        int warningsBefore = game.Save.Count(LogLevel.Warning, "");

        Assert.Equal(200m, saver.GetDollars());
        Assert.Equal(10, saver.GetPremium());
        Assert.Equal((0, 0, 0, 0, 0, 0, 0, 0, 0, 0), (saver.GetCheckouts(), saver.GetStoreLevel(), saver.GetGameRuns(), saver.GetDayNumber(),
            saver.GetStoreEnlargements(), saver.GetTutorialStep(), saver.GetHireCount(), saver.GetReviewAsks(), saver.GetConversionValue(), saver.GetOrdersDone()));
        Assert.Equal(8 * 3600f, saver.GetDayTime());
        Assert.Equal([0], saver.GetUnlockedLicenses());
        Assert.False(saver.GetShopOpen());
        Assert.Equal(1f, saver.GetRotationSensitivity());
        Assert.Equal(game.Engine.WallClock.UtcNow, saver.GetLastCloseTime());
        Assert.Equal([1, 5], saver.LoadShelves().Select(s => s.FurnitureTypeId));
        Assert.Empty(saver.LoadCardboxes());
        Assert.Empty(saver.LoadOrders());
        Assert.Empty(saver.LoadActiveStoreServices());
        Assert.Empty(saver.LoadBlots());
        Assert.Empty(saver.LoadTrash());
        Assert.Empty(saver.LoadStoreItems());
        Assert.Empty(saver.LoadUnlockedSongs());
        Assert.Equal(0, saver.LoadStoreDirtState().FloorDirtCounter);
        // Nothing had to be added: the first save holds every value read above.
        Assert.Equal(warningsBefore, game.Save.Count(LogLevel.Warning, ""));

        // Reading the resource and writing it indented must give back the same text, so an edit to
        // the resource has to keep the writer's layout and number format.
        game.Engine.Resources.TryReadText("supermarket_save", out var resource);
        Assert.Equal(resource, SaveTexts.Write(SaveTexts.Read(resource!), indented: true));
    }

    [Fact]
    public void LoadData_FirstSaveResourceMissing_StillStartsWithTheWorldTables()
    {
        using var folder = new TempFolder();
        bool loaded = false;
        // Loading is held back so that the handler is attached before OnDataLoaded is raised.
        using var game = TestGame.StartSave(folder, load: false, firstSave: null);
        DataSaver.OnDataLoaded += () => loaded = true;

        game.Saver.LoadData(false);

        Assert.True(loaded);
        Assert.Single(game.Save.Errors, e => e.Contains("first-save resource", StringComparison.Ordinal));
        Assert.Empty(game.Saver.LoadShelves());
        Assert.Equal(0, game.Saver.GetOrdersDone());
    }

    [Fact]
    public void LoadData_SaveWithoutWorldTables_GetsThemAdded()
    {
        using var folder = new TempFolder();
        // The 40 dollars tell this save from the first save with its 200, so the check below shows
        // that the slot was repaired and not replaced.
        var db = SaveTexts.Read(SaveTexts.Valid(40f));
        db.Tables.Remove("Shelves");
        db.Tables.Remove("Orders");
        folder.WriteSlot(0, SaveTexts.Write(db));

        using var game = TestGame.StartSave(folder);

        Assert.Equal(40m, game.Saver.GetDollars());
        Assert.True(game.Saver.Database.TryGet("Shelves", "Shelves", "ShelvesNumber", out _));
        Assert.True(game.Saver.Database.TryGet("Orders", "Orders", "CurrentOrders", out _));
        Assert.True(game.Saver.Database.TryGet("Orders", "Orders", "DoneOrders", out _));
    }

    [Fact]
    public void LoadData_ForceNew_WritesTheFirstSaveAsTheNextSlot_KeepingTheOthers()
    {
        using var folder = new TempFolder();
        folder.WriteSlot(0, SaveTexts.Valid(10f));
        folder.WriteSlot(1, SaveTexts.Valid(11f));

        // Slot 1 is the last one used, so the forced new game goes to slot 2 and both older saves
        // stay readable.
        using var game = TestGame.StartSave(folder, load: false, preference: 1);
        game.Saver.LoadData(forceNew: true);

        Assert.Equal(200m, game.Saver.GetDollars());
        Assert.Equal(2, game.Save.LastSlotPreference);
        Assert.Equal(10f, SaveTexts.Dollars(folder.ReadSlot(0)));
        Assert.Equal(11f, SaveTexts.Dollars(folder.ReadSlot(1)));
    }

    [Fact]
    public void SaveData_SlotCannotBeWritten_LogsAnError_AndWritesTheNextSlot_LeavingTheOthers()
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder);
        // A folder where slot 1's file belongs makes the rename fail.
        Directory.CreateDirectory(folder.Slot(1));
        string first = folder.ReadSlot(0);

        game.Saver.IncreaseCheckouts();

        // Slot 1 fails with one error and the same call goes on to slot 2. The change is then
        // stored, so nothing stays pending.
        Assert.Single(game.Save.Errors, e => e.StartsWith("Cannot write save supermarket_save_1", StringComparison.Ordinal));
        Assert.Equal(2, game.Save.LastSlotPreference);
        Assert.False(game.Saver.IsSavePending);
        Assert.Contains("\"Checkouts\":{\"IntType\":{\"_int\":1", folder.ReadSlot(2));
        Assert.Equal(first, folder.ReadSlot(0));

        // The ring goes on round the slot that failed, without trying it again first.
        for (int i = 0; i < 3; i++) game.Saver.IncreaseCheckouts();
        Assert.Equal(2, game.Save.LastSlotPreference);
        Assert.Single(game.Save.Errors);
        Assert.True(Directory.Exists(folder.Slot(1)));

        using var again = TestGame.StartSave(folder, preference: null);
        // One increase before the loop and three in it make 4.
        Assert.Equal(4, again.Saver.GetCheckouts());
    }

    [Fact]
    public void SaveData_NoSlotCanBeWritten_KeepsTheChangePending_AndTheSavesOnDisk()
    {
        using var folder = new TempFolder();
        using var game = TestGame.StartSave(folder);
        // Slots 1 to 3 are blocked, leaving only slot 0, which holds the loaded save.
        for (int i = 1; i < 4; i++) Directory.CreateDirectory(folder.Slot(i));
        string first = folder.ReadSlot(0);

        game.Saver.SaveData();

        // Three errors come from the blocked slots and one from the closing message. Slot 0 is not
        // used as a last resort, because it is the only good save left.
        Assert.Equal(4, game.Save.Errors.Count());
        Assert.Contains("No save slot could be written; the change stays pending and the saves on disk are unchanged", game.Save.Errors);
        Assert.True(game.Saver.IsSavePending);
        Assert.Equal(0, game.Save.LastSlotPreference);
        Assert.Equal(first, folder.ReadSlot(0));
    }

    [Fact]
    public void SaveData_WritesTheRingInTurn_AndANewGameLoadsTheNewest()
    {
        using var folder = new TempFolder();
        using (var game = TestGame.StartSave(folder))
        {
            // Starting from 200 dollars in slot 0, the six writes put 201 to 206 into slots 1, 2,
            // 3, 0, 1 and 2, so the last four values remain on disk.
            for (int i = 0; i < 6; i++) game.Saver.IncreaseDollars(1m);
            Assert.Equal(2, game.Save.LastSlotPreference);
            Assert.Equal(206f, SaveTexts.Dollars(folder.ReadSlot(2)));
            Assert.Equal(205f, SaveTexts.Dollars(folder.ReadSlot(1)));
            Assert.Equal(204f, SaveTexts.Dollars(folder.ReadSlot(0)));
            Assert.Equal(203f, SaveTexts.Dollars(folder.ReadSlot(3)));
        }
        using var again = TestGame.StartSave(folder);
        Assert.Equal(206m, again.Saver.GetDollars());
        // A finished save must leave no temporary file beside its slot.
        Assert.False(File.Exists(folder.Slot(0) + ".tmp"));
    }

    [Fact]
    public void SaveData_NonFiniteNumber_WritesZeroAndLogsAnError_AndTheFileStillLoads()
    {
        using var folder = new TempFolder();
        using (var game = TestGame.StartSave(folder))
        {
            game.Saver.SetRotationSensitivity(float.NaN);
            // The setter does not write by itself, so this call makes the one save, in slot 1.
            game.Saver.SaveData();
            Assert.Single(game.Save.Errors, e => e.Contains("not finite", StringComparison.Ordinal));
        }
        using var again = TestGame.StartSave(folder);
        // The first save holds 1 here, so reading 0 shows that the new file was loaded and the
        // game did not fall back to slot 0.
        Assert.Equal(0f, again.Saver.GetRotationSensitivity());
        Assert.Equal(1, again.Save.LastSlotPreference);
    }
}
