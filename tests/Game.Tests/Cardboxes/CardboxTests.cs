/*
 * Checks the rules of product and furniture boxes: when an item may be placed, what a refusal
 * shows and plays, what is saved and when, and when a box can be trashed. Pure rules are tested
 * through PlacementRule; the rest runs in a store with the HUD. Most store tests spawn a box, act
 * on it through the interaction system and step time for jumps, clips or falls. Saves are read
 * back from the saver, to catch a state that is right on screen but wrong after a restart.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Game.People.Products;
using Game.UI;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Cardboxes;

public sealed class CardboxTests
{
    /// <summary>
    /// The flags are tested from left to right and the first false one decides. In the second row
    /// storage, product and space all fail, yet the answer is CannotPlace. Only the two mistakes of
    /// choice, wrong kind and wrong product, play the wrong sound; an empty box or a full shelf
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, PlacementRefusal.NoMoreProducts, false)]
    [InlineData(true, false, false, false, PlacementRefusal.CannotPlace, true)]   // a full shelf of the wrong kind names the kind
    [InlineData(true, true, false, false, PlacementRefusal.MustBeSame, true)]     // a full shelf of another product names the product
    [InlineData(true, true, true, false, PlacementRefusal.NoMoreSpace, false)]
    [InlineData(true, true, true, true, PlacementRefusal.None, false)]
    public void PlacementRule_ChecksStorageThenProductThenSpace(bool items, bool storage, bool same, bool spot,
        PlacementRefusal expected, bool wrongSound)
    {
        var refusal = PlacementRule.Decide(items, storage, same, spot);
        Assert.Equal(expected, refusal);
        Assert.Equal(wrongSound, PlacementRule.PlaysWrong(refusal));
    }

    [Theory]
    [InlineData(0.4f, 0.5f)]
    [InlineData(1.5f, 0.1f)]
    public void JumpHeight_IsHigherFromALowBox(float boxY, float expected) =>
        Assert.Equal(expected, PlacementRule.JumpHeight(boxY, 0.1f), 4);

    /// <summary>
    /// The "Full" cases fill both spots, so lack of space would be a valid refusal too, and the
    /// test shows that the kind or product is named first. The enum is public because a public test
    /// method takes it as a parameter.
    /// </summary>
    public enum ShelfCase { EmptyBox, WrongKind, WrongKindFull, OtherProduct, OtherProductFull, FullOfSame }

    [Theory]
    [InlineData(ShelfCase.EmptyBox, "The box is empty", false)]
    [InlineData(ShelfCase.WrongKind, MessageScreen.RefusalPrefix + "This product belongs on a shelf", true)]
    [InlineData(ShelfCase.WrongKindFull, MessageScreen.RefusalPrefix + "This product belongs on a shelf", true)]
    [InlineData(ShelfCase.OtherProduct, MessageScreen.RefusalPrefix + "This shelf holds another product", true)]
    [InlineData(ShelfCase.OtherProductFull, MessageScreen.RefusalPrefix + "This shelf holds another product", true)]
    [InlineData(ShelfCase.FullOfSame, MessageScreen.RefusalPrefix + "No more space on this shelf", false)]
    public void Place_Refused_ShowsItsHint_AndOnlyMistakesSoundWrong(ShelfCase c, string hint, bool wrong)
    {
        using var game = TestGame.OnHud().RecordSounds();
        var product = game.Boxes.Product(StorageType.Shelf);
        var box = (Cardbox)game.Boxes.Spawn(product, c == ShelfCase.EmptyBox ? 0 : 12);
        var shelf = game.Boxes.Shelf(c is ShelfCase.WrongKind or ShelfCase.WrongKindFull ? StorageType.Fridge : StorageType.Shelf, 2);
        var filler = c switch
        {
            ShelfCase.WrongKindFull => game.Boxes.Product(StorageType.Fridge),
            ShelfCase.OtherProduct or ShelfCase.OtherProductFull => game.Boxes.Product(StorageType.Shelf, skip: 1),
            ShelfCase.FullOfSame => product,
            _ => null,
        };
        // The shelf has two spots: one item leaves a spot free for OtherProduct, and two fill the
        // shelf in the other cases. EmptyBox and WrongKind have no filler, so their shelf stays
        // empty.
        int fill = c == ShelfCase.OtherProduct ? 1 : 2;
        if (filler is not null)
            for (int i = 0; i < fill; i++) shelf.AddProduct(game.Boxes.Item(filler), false);
        game.Boxes.HoldOpenAt(box, shelf);
        // Drops the sounds of picking up and opening the box, so only those of the press are
        // judged.
        game.Voices.Calls.Clear();

        game.Interaction.PerformAction(ActionType.PLACE);
        game.StepFrame();

        Assert.StartsWith(hint, game.Aim.MessageText);
        Assert.DoesNotContain("{X}", game.Aim.MessageText);
        Assert.Equal(wrong, game.Voices.Plays().Contains("WRONG"));
        Assert.Equal(c == ShelfCase.EmptyBox ? 0 : 12, box.GetProductsNumber());
        // Only an acceptable product asks for a spot: asking re-lays an empty shelf.
        if (c != ShelfCase.FullOfSame) Assert.Equal(0, shelf.SpotQueries);
    }

    /// <summary>
    /// Each row presses once more than the box holds. With 12 items and 5 spots, 13 presses place 5
    /// and leave 7 in the box, and the last message is about space. With 20 spots all 12 go and the
    /// thirteenth press finds the box empty.
    /// </summary>
    [Theory]
    [InlineData(12, 20, 12)]
    [InlineData(12, 5, 5)]
    public void Stocking_PlacesOneItemPerPress_UntilTheBoxIsEmptyOrTheShelfFull(int inBox, int spots, int placed)
    {
        using var game = TestGame.OnHud().RecordSounds();
        var box = (Cardbox)game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), inBox);
        var shelf = game.Boxes.Shelf(StorageType.Shelf, spots);
        game.Boxes.HoldOpenAt(box, shelf);
        game.StepFrame();
        Assert.Equal(["PLACE", "CLOSE", "THROW"], game.Aim.Buttons().Select(b => b.ToUpperInvariant()).ToArray());

        for (int i = 0; i < inBox + 1; i++) game.Interaction.PerformAction(ActionType.PLACE);
        // Items jump to their spots, so their positions are compared only after the last jump has
        // ended.
        game.StepSeconds(ShopProduct.JumpTime + 0.1);

        Assert.Equal(placed, shelf.Items.Count);
        Assert.Equal(inBox - placed, box.GetProductsNumber());
        for (int i = 0; i < placed; i++)
        {
            // Items fill the spots in order, and each becomes a child of its spot.
            Assert.Same(shelf.Spots[i], shelf.Items[i].Transform.Parent);
            Assert.True(Vector3.Distance(shelf.Spots[i].Position, shelf.Items[i].Transform.Position) < 1e-3f);
        }
        // The extra press finds the box empty or the shelf full.
        string expected = placed == inBox ? "The box is empty" : MessageScreen.RefusalPrefix + "No more space on this shelf";
        Assert.Equal(expected, game.Aim.MessageText);
    }

    [Fact]
    public void Stocking_SavesTheBoxCountAtEachPlacement_SoARestartNeitherLosesNorDoublesItems()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var box = (Cardbox)game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), 12);
        var shelf = game.Boxes.Shelf(StorageType.Shelf, 20);
        game.Boxes.HoldOpenAt(box, shelf);
        for (int i = 0; i < 5; i++) game.Interaction.PerformAction(ActionType.PLACE);

        // No timed save has run: the placement itself wrote the new count.
        var records = game.Saver.LoadCardboxes();
        // Five of twelve items were placed, so the record must say 7. The shelf saved five times,
        // once per item, so box and shelf agree after each press.
        Assert.Equal(7, Assert.Single(records).ProductsNumber);
        Assert.Equal(5, shelf.Saves);
    }

    // The renderer draws nothing under a closed cover: the contents show from the first moment of opening and until
    // the flaps have shut again.
    [Fact]
    public void Contents_AreCoveredWhileTheBoxIsShut()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var box = (Cardbox)game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), 12);
        // The cover sits two levels above an item, so the box needs at least one product for this
        // lookup.
        var cover = box.Products[0].Transform.Parent!.Parent!.SceneObject.GetComponent<ContentsCover>()!;
        Assert.True(cover.IsClosed);
        box.Open();
        Assert.False(cover.IsClosed);
        game.StepSeconds(CardboxClips.ClipSeconds + 0.1);
        box.Close();
        // Half a clip after Close the flaps are still moving and the contents must stay visible.
        // The full clip that follows takes the time well past the end.
        game.StepSeconds(CardboxClips.ClipSeconds / 2);
        Assert.False(cover.IsClosed);
        game.StepSeconds(CardboxClips.ClipSeconds);
        Assert.True(cover.IsClosed);
    }

    [Fact]
    public void Restore_FillsTheSavedCount_AndAnEmptyRestoredBoxCanBeTrashed()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var product = game.Boxes.Product(StorageType.Shelf);
        // A count of 50 is more than the box has spots for, so it is held to columns times rows.
        // Both boxes start shut, and their hints differ because only the empty one may go to the
        // bin.
        var over = (Cardbox)game.Boxes.Spawn(product, 50);
        var empty = (Cardbox)game.Boxes.Spawn(product, 0);
        Assert.Equal(CardboxTemplates.SpotColumns * CardboxTemplates.SpotRows, over.GetProductsNumber());
        Assert.False(over.IsOpened());
        Assert.True(empty.CanBeTrashed());
        Assert.False(over.CanBeTrashed());
        Assert.Equal("Throw the empty box into the bin", empty.GetInfo(game.Interaction));
        Assert.Equal("Open the box first", over.GetInfo(game.Interaction));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void TrashBin_TrashesOnlyAnEmptyLooseBox_AndATrashedBoxIsNotSaved(int items, bool trashed)
    {
        using var game = TestGame.OnHud().RecordSounds();
        var box = game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), items);
        var bin = game.Find("TrashBin");
        // The box starts right above the bin and falls. The empty one is taken, while the one with
        // 3 items has to stay above the bin and in the save.
        box.Transform.Position = bin.Transform.Position + new Vector3(0f, 1.0f, 0f);
        // Writes a record first, so a count of 0 later shows that trashing removed it and not that
        // it was never saved.
        game.Environment.SaveCardboxes(false);

        game.StepSeconds(1.5);

        Assert.Equal(trashed, box.SceneObject.IsDestroyed);
        Assert.Equal(trashed ? 0 : 1, game.Saver.LoadCardboxes().Count);
        Assert.Equal(!trashed, game.Environment.GetAllCardboxes().Contains(box));
        if (!trashed) Assert.True(box.Transform.Position.Y > bin.Transform.Position.Y);
    }

    [Fact]
    public void TrashIt_RemovesCollidersAndSavesAtOnce_AndTheBoxGoesAfterAFifthOfASecond()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var box = game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), 0);
        game.Environment.SaveCardboxes(false);
        // No frame is stepped before the next checks: the colliders and the record must be gone
        // within the call, while the object lives on for TrashSeconds. Ending the game in that gap
        // therefore can't bring the box back.
        box.TrashIt(null);

        Assert.Null(box.GetComponentInChildren<Collider>(includeInactive: true));
        Assert.Empty(game.Saver.LoadCardboxes());
        Assert.False(box.SceneObject.IsDestroyed);
        game.StepSeconds(CardboxGeneral.TrashSeconds + 0.05);
        Assert.True(box.SceneObject.IsDestroyed);
    }

    [Fact]
    public void HeldEmptyBox_CannotBeTrashed()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var box = game.Boxes.Spawn(game.Boxes.Product(StorageType.Shelf), 0);
        box.Interaction(game.Interaction);
        // An empty box can be trashed when it lies loose; being held is what rules it out here, so
        // the bin can't take it out of the player's hand.
        Assert.False(box.CanBeTrashed());
    }

    [Fact]
    public void FurnitureBox_WhileUnboxing_CannotBeThrown_AndIsSavedFullWhereItLay()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var placer = game.Engine.CreateObject("Placer").AddComponent<TestPlacer>();
        var furniture = game.Boxes.Furniture;
        var box = (CardboxFurniture)game.Boxes.Spawn(furniture, 1, CatalogueLoader.FurnitureCardbox);
        box.Placer = placer; // the store's own furniture manager would take the piece otherwise
        box.Interaction(game.Interaction);
        // Lets the box settle in the hand. The position read next is the one the save has to give
        // back later, after the opened box has sunk.
        game.StepSeconds(0.4);
        Vector3 held = box.Transform.Position;
        bool thrown = false;
        // Notes whether a THROW was really carried out, since PerformAction can be called for an
        // action that is then refused.
        game.Interaction.OnActionDone += a => thrown |= a == ActionType.THROW;

        game.Interaction.PerformAction(ActionType.OPEN);
        // Comes in the same frame as OPEN, before any clip has moved, so the ban on throwing must
        // hold from the moment of opening.
        game.Interaction.PerformAction(ActionType.THROW);
        Assert.False(thrown);
        // The box keeps the hand for its piece, without buttons, until the furniture manager takes the piece up.
        Assert.Same(box, game.Interaction.GetGrabbedObject());
        Assert.Empty(game.Aim.Buttons());
        // Leaves time for the opening to finish and for the box to hand its piece to the placer,
        // which must receive it exactly once.
        game.StepSeconds(0.8);

        Assert.Same(box, Assert.Single(placer.Boxes));
        box.ReleaseHand();
        Assert.Null(game.Interaction.GetGrabbedObject());
        // The piece has left the box but is not placed yet. The box is therefore saved with a
        // count of 1 at the place where it was held, so a restart at this point does not lose the
        // furniture.
        game.Environment.SaveCardboxes(false);
        var record = Assert.Single(game.Saver.LoadCardboxes());
        Assert.Equal(1, record.ProductsNumber);
        Assert.True(Vector3.Distance(held, record.Position) < 1e-3f, "The sunk box was saved where it sank.");

        // Once the piece stands in the store the box must drop out of the save, or a restart would
        // give the furniture a second time.
        box.DisposeAfterPlacement();
        game.Environment.SaveCardboxes(false);
        Assert.Empty(game.Saver.LoadCardboxes());
    }

    [Fact]
    public void FurnitureBox_RestoredEmpty_OnlyOpens_AndCanBeTrashed()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var placer = game.Engine.CreateObject("Placer").AddComponent<TestPlacer>();
        // A count of 0 stands for a furniture box whose piece is already out. Opening it only
        // opens it, and it may then go to the bin.
        var box = (CardboxFurniture)game.Boxes.Spawn(game.Boxes.Furniture, 0, CatalogueLoader.FurnitureCardbox);
        box.Open();
        game.StepSeconds(0.5);
        Assert.True(box.IsOpened());
        Assert.Empty(placer.Boxes);
        Assert.True(box.CanBeTrashed());
    }

    [Fact]
    public void ShopProduct_KeepsThePriceOfTheMomentItWasTaken()
    {
        using var game = TestGame.OnHud().RecordSounds();
        var product = game.Boxes.Product(StorageType.Shelf);
        var item = game.Boxes.Item(product);
        Assert.False(item.CanInteract);
        product.MyStorePrice = 2.00m;
        // SetCurrentPrice copies the store price of 2.00 into the item. The later rise to 3.00
        // changes the product only, so an item already taken keeps its price.
        item.SetCurrentPrice();
        product.MyStorePrice = 3.00m;
        Assert.Equal(2.00m, item.GetCurrentPrice());
    }
}
