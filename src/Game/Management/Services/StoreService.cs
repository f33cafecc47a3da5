using System.Text.Json.Serialization;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Core.Save;

namespace Game.Management.Services;

/// <summary>One service on sale on the shop's services page; its kind decides what starting and stopping it does
/// in the store, its <see cref="ServiceType"/> how long it lasts.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(EmptyService), "Empty")]
[JsonDerivedType(typeof(FireProtectionService), "FireProtection")]
[JsonDerivedType(typeof(FloorCleaningService), "FloorCleaning")]
[JsonDerivedType(typeof(GarbageCollectionService), "GarbageCollection")]
[JsonDerivedType(typeof(MusicService), "Music")]
[JsonDerivedType(typeof(WorkerHireLicenseService), "WorkerHireLicense")]
public abstract class StoreService : IBuyable
{
    // Loaded from the catalogue with no engine: the running game's managers are found on first use.
    private DataSaver? _saver;
    private GameManager? _game;

    /// <summary>The id of the active-service record; compared by exact (ordinal) equality.</summary>
    public string ServiceID { get; set; } = string.Empty;

    public string NameKey { get; set; } = string.Empty;

    public string DescriptionKey { get; set; } = string.Empty;

    /// <summary>The message shown after a purchase.</summary>
    public string DoneKey { get; set; } = string.Empty;

    /// <summary>The sprite id of the service's picture.</summary>
    public string Icon { get; set; } = string.Empty;

    public PriceType PriceType { get; set; } = PriceType.Money;

    /// <summary>Whole dollars or premium units.</summary>
    public int Price { get; set; }

    /// <summary>The lowest stored store level (0-based) that may buy it.</summary>
    public int RequiredStoreLevel { get; set; }

    public StoreServiceType ServiceType { get; set; } = StoreServiceType.Instant;

    public GameTimeSpan TimeBasedServiceDuration { get; set; } = new(7, 0f);

    /// <summary>The extra button of an active service; none for most.</summary>
    public StoreServiceContextAction? ContextAction { get; set; }

    public abstract bool CanRun();

    public abstract void StartService();

    public abstract void StopService();

    public bool CanAfford() => PriceType switch
    {
        PriceType.Premium => Saver is { } saver && saver.GetPremium() >= Price,
        PriceType.Money => Saver is { } saver && saver.HasEnoughMoney(Price),
        _ => throw new InvalidOperationException($"Service {ServiceID} has no price type the shop takes: {PriceType}."),
    };

    /// <summary>Takes the price (stored, and the save file written, at once).</summary>
    /// <returns>Whether the price was taken.</returns>
    public bool ConsumePriceCurrency() => Game is { } game && PriceType switch
    {
        PriceType.Premium => game.DecreasePremium(Price),
        PriceType.Money => game.DecreaseDollars(Price),
        _ => throw new InvalidOperationException($"Service {ServiceID} has no price type the shop takes: {PriceType}."),
    };

    public bool HasRequiredStoreLevel() => Saver is { } saver && saver.GetStoreLevel() >= RequiredStoreLevel;

    public decimal GetPrice() => Price;

    public string GetName() => NameKey;

    public override string ToString() => ServiceID;

    private DataSaver? Saver => _saver ??= DataSaver.Instance;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;
}
