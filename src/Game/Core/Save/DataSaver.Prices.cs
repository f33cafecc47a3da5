using System.Globalization;
using static Game.Core.Save.SaveKeys;

namespace Game.Core.Save;

// The player's prices and unlocked licences; every change writes the file.
public sealed partial class DataSaver
{
    /// <summary>The player's price for the product; 0 when it was never priced.</summary>
    public decimal GetProductPrice(int productId)
    {
        var map = _data.ReadWithAdd<DictionaryStringType>(PlayerTable, PlayerEntry, ProductPrices)?.Value;
        if (map is null || !map.TryGetValue(IdText(productId), out var text)) return 0m;
        return TryParsePrice(text, out var price) ? price : 0m;
    }

    /// <summary>Stores the price to the cent. File write.</summary>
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
}
