/*
 * Wraps a running store for the cardbox tests: it starts a TestGame with the HUD, records sounds,
 * and offers shortcuts to spawn boxes, build a test shelf and press action buttons. A usual test
 * calls Start, picks a Product, spawns a box of it, builds a Shelf and passes both to HoldOpenAt.
 * Disposing it disposes the inner game.
 */
using System.Globalization;
using System.Numerics;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Game.People.Products;
using Game.Tests.Interaction;
using Game.Tests.Sound;
using Platform.Audio;
using Platform.UI;
using FloorEnvironment = Game.Floor.Store.Environment;

namespace Game.Tests.Cardboxes;

/// <summary>The real store with the HUD, a sound log, and helpers to hold a delivered box at a test shelf.</summary>
internal sealed class CardboxGame : IDisposable
{
    public static readonly Vector3 ShelfAt = new(0f, 1.2f, 6f);

    private CardboxGame()
    {
        Inner = TestGame.OnHud();
        // Engine reads through Inner, so the game must exist before its audio backend can be
        // swapped for the log.
        Engine.Service<AudioSystem>().Backend = Voices;
    }

    public TestGame Inner { get; }

    public VoiceLog Voices { get; } = new();

    public Platform.Scene.Engine Engine => Inner.Engine;

    public InteractionSystem System => Inner.Interaction;

    public FloorEnvironment Environment => FloorEnvironment.Instance!;

    public DataSaver Saver => DataSaver.Instance!;

    public FurnitureData Furniture => Environment.Catalogue!.Furniture[0];

    public static CardboxGame Start() => new();

    /// <summary>
    /// Takes the product at position skip among those of this storage kind, so skip 1 gives a
    /// different product of the same kind. First throws when there are too few.
    /// </summary>
    public ProductData Product(StorageType storage, int skip = 0) =>
        ProductManager.Instance!.GetAllProducts().Where(p => p.StorageType == storage).Skip(skip).First();

    public CardboxGeneral Spawn(GeneralProduct product, int count, string template = CatalogueLoader.ProductCardbox) =>
        (CardboxGeneral)Environment.SpawnCardbox(template, product, count)!;

    public TestShelf Shelf(StorageType storage, int spots) => TestShelf.Build(Engine, storage, spots, ShelfAt);

    /// <summary>Picks the box up, opens it and aims it at the shelf.</summary>
    public Cardbox HoldOpenAt(Cardbox box, TestShelf shelf)
    {
        // The order matters: the box must be in hand before OPEN can act on it. The shelf is set
        // directly, without aiming the camera.
        box.Interaction(System);
        System.PerformAction(ActionType.OPEN);
        System.UpdateCurrentShelf(shelf);
        return box;
    }

    /// <summary>Taps the shown action button with this label at its screen rectangle.</summary>
    public void TapAction(string label)
    {
        int i = Array.IndexOf(Inner.Aim.Buttons(), label);
        // IndexOf gives -1 for a missing label, which would tap "Action0". Positions count from 0
        // and the element names from 1, so the first button is "Actions/Action1".
        Assert.True(i >= 0, $"no '{label}' button among [{string.Join(", ", Inner.Aim.Buttons())}]");
        Inner.Host.TapElement("Actions/Action" + (i + 1).ToString(CultureInfo.InvariantCulture));
    }

    public ShopProduct Item(ProductData product) => (ShopProduct)ProductManager.Instance!.SpawnProduct(product)!;

    public void StepSeconds(double s) => Inner.StepSeconds(s);

    public void Dispose() => Inner.Dispose();
}
