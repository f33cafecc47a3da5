using static Game.Core.Save.SaveKeys;

namespace Game.Core.Save;

// The day, the open sign and the exit time: database only.
public sealed partial class DataSaver
{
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
}
