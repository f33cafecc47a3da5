using Game.Core.Save;
using Platform.Scene;

namespace Game.Core.Catalogue;

/// <summary>The catalogue's reads and writes of the save, in one place.</summary>
/// <remarks>Without a save system in the game (a partial scene) nothing is stored: prices read as unset,
/// licences as locked, levels and sections as 0, with one warning. Every write here (a price, a licence, dollars,
/// orders) also writes the save file.</remarks>
internal static class CatalogueSave
{
    private static DataSaver? Saver
    {
        get
        {
            var saver = DataSaver.Instance;
            if (saver is null && Engine.Current is { } engine && engine.Service<Warned>().Add())
                engine.Log.Warning("The catalogue has no save system: nothing it stores is kept");
            return saver;
        }
    }

    public static decimal GetProductPrice(int productId) => Saver?.GetProductPrice(productId) ?? 0m;

    public static void SetProductPrice(int productId, decimal price) => Saver?.SetProductPrice(productId, price);

    public static bool IsLicenseUnlocked(int licenseId) => Saver?.IsLicenseUnlocked(licenseId) ?? false;

    public static void SetLicenseUnlocked(int licenseId) => Saver?.SetLicenseUnlocked(licenseId);

    public static int GetStoreLevel() => Saver?.GetStoreLevel() ?? 0;

    public static int GetStoreEnlargements() => Saver?.GetStoreEnlargements() ?? 0;

    public static decimal GetDollars() => Saver?.GetDollars() ?? 0m;

    public static void DecreaseDollars(decimal amount) => Saver?.DecreaseDollars(amount);

    public static void IncreaseOrders(int amount) => Saver?.IncreaseOrders(amount);

    private sealed class Warned
    {
        private bool _done;

        public bool Add()
        {
            if (_done) return false;
            _done = true;
            return true;
        }
    }
}
