using Game.Core.Catalogue;
using Platform.Logging;

namespace Game.Tests.Fixture;

/// <summary>The catalogue the scene was built from, its products and licences by id, and the warnings it logged.</summary>
internal sealed class CatalogueHelper(TestGame game, GameCatalogue data)
{
    public GameCatalogue Data { get; } = data;

    public ProductData Product(int id) => game.Products.GetProductData(id) ?? throw new InvalidOperationException($"No product {id}");

    public ProductLicenseData License(int id) => Data.Licenses.Single(l => l.LicenseId == id);

    public int Warnings(string startsWith) =>
        game.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.StartsWith(startsWith, StringComparison.Ordinal));
}
