using static Game.Core.Save.SaveKeys;

namespace Game.Core.Save;

// The player's scalar values in PlayerData / Player, and the done-orders counter.
public sealed partial class DataSaver
{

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


    public int GetCheckouts() => ReadInt(PlayerTable, PlayerEntry, Checkouts);

    /// <summary>File write.</summary>
    public void IncreaseCheckouts() => Increment(Checkouts);

    public int GetStoreLevel() => ReadInt(PlayerTable, PlayerEntry, StoreLevel);

    /// <summary>File write.</summary>
    public void IncreaseStoreLevel() => Increment(StoreLevel);

    public int GetGameRuns() => ReadInt(PlayerTable, PlayerEntry, GameRuns);

    /// <summary>File write.</summary>
    public void IncreaseGameRuns() => Increment(GameRuns);

    public int GetHireCount() => ReadInt(PlayerTable, PlayerEntry, HireCount);

    /// <summary>File write.</summary>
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

    /// <summary>File write.</summary>
    public void IncreaseTutorialStep() => Increment(TutorialStep);

    /// <summary>File write.</summary>
    public void SetTutorialStep(int step) => WriteInt(TutorialStep, step);

    public int GetStoreEnlargements() => ReadInt(PlayerTable, PlayerEntry, StoreEnlargements);

    /// <summary>File write.</summary>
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
}
