using System.Globalization;
using static Game.Core.Save.SaveKeys;

namespace Game.Core.Save;

// The player's scalar values in PlayerData / Player, and the done-orders counter.
public sealed partial class DataSaver
{
    // ---- currencies ----

    /// <summary>The dollars, to the cent.</summary>
    public decimal GetDollars() =>
        _dataLoaded ? _dollars : SaveMoney.FromStored(ReadFloat(PlayerTable, PlayerEntry, Dollars));

    public bool HasEnoughMoney(decimal amount) => amount <= GetDollars();

    /// <summary>Adds the amount (a negative one takes away); never below 0. File write.</summary>
    public void IncreaseDollars(decimal amount)
    {
        SetDollars(GetDollars() + amount);
        SaveData();
    }

    /// <summary>Takes the amount away; never below 0. File write.</summary>
    public void DecreaseDollars(decimal amount)
    {
        SetDollars(GetDollars() - amount);
        SaveData();
    }

    private void SetDollars(decimal dollars)
    {
        dollars = SaveMoney.Cents(dollars);
        if (dollars < 0m) dollars = 0m;
        _dollars = dollars;
        Slot<FloatType>(PlayerTable, PlayerEntry, Dollars).Value = SaveMoney.ToStored(dollars);
    }

    public int GetPremium() => ReadInt(PlayerTable, PlayerEntry, Premium);

    /// <summary>Adds the amount; never below 0. File write.</summary>
    public void IncreasePremium(int amount) => WriteInt(Premium, ClampedSum(GetPremium(), amount));

    /// <summary>Takes the amount away; never below 0. File write.</summary>
    public void DecreasePremium(int amount) => WriteInt(Premium, ClampedSum(GetPremium(), -(long)amount));

    private static int ClampedSum(int value, long amount) => (int)Math.Clamp(value + amount, 0L, int.MaxValue);

    // ---- counters ----

    public int GetCheckouts() => ReadInt(PlayerTable, PlayerEntry, Checkouts);

    public void IncreaseCheckouts() => Increment(Checkouts);

    public int GetStoreLevel() => ReadInt(PlayerTable, PlayerEntry, StoreLevel);

    public void IncreaseStoreLevel() => Increment(StoreLevel);

    public int GetGameRuns() => ReadInt(PlayerTable, PlayerEntry, GameRuns);

    public void IncreaseGameRuns() => Increment(GameRuns);

    public int GetHireCount() => ReadInt(PlayerTable, PlayerEntry, HireCount);

    public void IncreaseHireCount() => Increment(HireCount);

    /// <summary>A hire: takes the salary and the premium price and counts the hire, in one file write, so a hire is
    /// never on disk half paid.</summary>
    /// <returns>false, with nothing changed, when either currency falls short.</returns>
    public bool TryPayForHire(decimal dollars, int premium)
    {
        if (!HasEnoughMoney(dollars) || GetPremium() < premium) return false;
        SetDollars(GetDollars() - dollars);
        Slot<IntType>(PlayerTable, PlayerEntry, Premium).Value = ClampedSum(GetPremium(), -(long)premium);
        Slot<IntType>(PlayerTable, PlayerEntry, HireCount).Value = GetHireCount() + 1;
        SaveData();
        return true;
    }

    public int GetTutorialStep() => ReadInt(PlayerTable, PlayerEntry, TutorialStep);

    public void IncreaseTutorialStep() => Increment(TutorialStep);

    public void SetTutorialStep(int step) => WriteInt(TutorialStep, step);

    public int GetStoreEnlargements() => ReadInt(PlayerTable, PlayerEntry, StoreEnlargements);

    public void IncreaseStoreEnlargements() => Increment(StoreEnlargements);

    public int GetOrdersDone() => ReadInt(Orders, Orders, DoneOrders);

    /// <summary>More confirmed carts. File write.</summary>
    public void IncreaseOrders(int amount)
    {
        Slot<IntType>(Orders, Orders, DoneOrders).Value = GetOrdersDone() + amount;
        SaveData();
    }

    /// <summary>Database only.</summary>
    public int GetReviewAsks() => ReadInt(PlayerTable, PlayerEntry, ReviewAsks);

    public void IncreaseReviewAsks() => Slot<IntType>(PlayerTable, PlayerEntry, ReviewAsks).Value = GetReviewAsks() + 1;

    public int GetConversionValue() => ReadInt(PlayerTable, PlayerEntry, ConversionValue);

    /// <param name="save">Write the file at once; otherwise database only.</param>
    public void SetConversionValue(int value, bool save)
    {
        Slot<IntType>(PlayerTable, PlayerEntry, ConversionValue).Value = value;
        if (save) SaveData();
    }

    private void Increment(string value) => WriteInt(value, ReadInt(PlayerTable, PlayerEntry, value) + 1);

    private void WriteInt(string value, int number)
    {
        Slot<IntType>(PlayerTable, PlayerEntry, value).Value = number;
        SaveData();
    }

    // ---- day and store state: database only ----

    public float GetDayTime() => ReadFloat(PlayerTable, PlayerEntry, DayTime);

    public void SetDayTime(float seconds) => Slot<FloatType>(PlayerTable, PlayerEntry, DayTime).Value = seconds;

    public int GetDayNumber() => ReadInt(PlayerTable, PlayerEntry, DayNumber);

    public void SetDayNumber(int day) => Slot<IntType>(PlayerTable, PlayerEntry, DayNumber).Value = day;

    public bool GetShopOpen() => _data.ReadWithAdd<BoolType>(PlayerTable, PlayerEntry, ShopOpened)?.Value ?? Unreadable(ShopOpened, false);

    public void SetShopOpen(bool open) => Slot<BoolType>(PlayerTable, PlayerEntry, ShopOpened).Value = open;

    /// <summary>When the game was last left, in UTC; now when none is stored or the text is unreadable.</summary>
    public DateTime GetLastCloseTime()
    {
        string? text = _data.ReadWithAdd<StringType>(PlayerTable, PlayerEntry, LastCloseTime)?.Value;
        return PackedDate.TryUnpack(text, out var utc) ? utc : Engine.WallClock.UtcNow;
    }

    /// <summary>Stores now as the time the game was left. Database only.</summary>
    public void SaveExitTime() =>
        Slot<StringType>(PlayerTable, PlayerEntry, LastCloseTime).Value = PackedDate.Pack(Engine.WallClock.UtcNow);

    // ---- prices and licences: file write ----

    /// <summary>The player's price for the product; 0 when it was never priced.</summary>
    public decimal GetProductPrice(int productId)
    {
        var map = _data.ReadWithAdd<DictionaryStringType>(PlayerTable, PlayerEntry, ProductPrices)?.Value;
        if (map is null || !map.TryGetValue(IdText(productId), out var text)) return 0m;
        return TryParsePrice(text, out var price) ? price : 0m;
    }

    public void SetProductPrice(int productId, decimal price)
    {
        var map = Slot<DictionaryStringType>(PlayerTable, PlayerEntry, ProductPrices).Value;
        map[IdText(productId)] = SaveMoney.Cents(price).ToString(CultureInfo.InvariantCulture);
        SaveData();
    }

    /// <summary>Prices are written in the invariant format; older saves may hold the device's format.</summary>
    internal static bool TryParsePrice(string text, out decimal price) =>
        decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out price)
        || decimal.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out price);

    /// <summary>A copy of the unlocked licence ids: changing it changes nothing saved.</summary>
    public IReadOnlyList<int> GetUnlockedLicenses()
    {
        var list = _data.ReadWithAdd<IntListType>(PlayerTable, PlayerEntry, Licenses)?.Value;
        return list is null ? Array.Empty<int>() : list.ToArray();
    }

    public bool IsLicenseUnlocked(int id) =>
        _data.ReadWithAdd<IntListType>(PlayerTable, PlayerEntry, Licenses)?.Value.Contains(id) ?? false;

    /// <summary>Adds the licence when new; the file is written either way.</summary>
    public void SetLicenseUnlocked(int id)
    {
        var list = Slot<IntListType>(PlayerTable, PlayerEntry, Licenses).Value;
        if (!list.Contains(id)) list.Add(id);
        SaveData();
    }

    // ---- settings: database only (the settings screen then writes the file) ----

    public bool HasMusicOff() => Settings().MusicOff;

    public bool HasSoundOff() => Settings().SfxOff;

    public bool HasDoubleJoystick() => Settings().DoubleJoystick;

    public bool HasLowerResolution() => Settings().LowerResolution;

    public float GetRotationSensitivity() => Settings().RotationSensitivity;

    public void SetMusicOff(bool off) => Settings().MusicOff = off;

    public void SetSfxOff(bool off) => Settings().SfxOff = off;

    public void SetDoubleJoystick(bool on) => Settings().DoubleJoystick = on;

    public void SetLowerResolution(bool on) => Settings().LowerResolution = on;

    public void SetRotationSensitivity(float sensitivity) => Settings().RotationSensitivity = sensitivity;

    private SettingsDatabox Settings() => Slot<SettingsDatabox>(PlayerTable, PlayerEntry, SaveKeys.Settings);

    // ---- reading and writing single values ----

    private int ReadInt(string table, string entry, string value) =>
        _data.ReadWithAdd<IntType>(table, entry, value)?.Value ?? Unreadable(value, 0);

    private float ReadFloat(string table, string entry, string value) =>
        _data.ReadWithAdd<FloatType>(table, entry, value)?.Value ?? Unreadable(value, 0f);

    // A missing entry or a value of another kind reads as the default, with one warning per value.
    private T Unreadable<T>(string value, T fallback)
    {
        if (_warnedReads.Add(value)) Log.Warning($"Save value \"{value}\" cannot be read; using {fallback}");
        return fallback;
    }

    /// <summary>The stored value of that kind, made (or, if it held another kind, replaced) when needed, so
    /// a setter always stores its value.</summary>
    private T Slot<T>(string table, string entry, string value) where T : SaveValue
    {
        if (_data.TryGet(table, entry, value, out var stored))
        {
            if (stored is T typed) return typed;
            Log.Warning($"Save value {table}/{entry}/{value} held a {stored.KindName}; replaced");
        }
        var created = SaveKinds.CreateDefault<T>();
        _data.Put(table, entry, value, created);
        return created;
    }

    private static string IdText(int id) => id.ToString(CultureInfo.InvariantCulture);
}
