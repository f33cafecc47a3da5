/*
 * Checks that item shapes, interface sprites, catalogue items and call-to-action messages lead to
 * an icon that can be drawn. The first test asks GameIcons directly for each ItemShape; the second
 * starts a store and goes through its SpriteRegistry, as the running interface has to. Both end in
 * AssertDrawable, which holds the rule for a usable icon.
 */
using System.Reflection;
using Game.Core.Catalogue;
using Game.UI;
using Game.UI.Icons;
using Platform.Rendering;
using Platform.Rendering.Sprites;

namespace Game.Tests.UI;

public sealed class IconTests
{
    /// <summary>
    /// Taken from the enum itself, so a newly added shape is tested without touching this list.
    /// </summary>
    public static TheoryData<ItemShape> AllShapes => new(Enum.GetValues<ItemShape>());

    [Theory, MemberData(nameof(AllShapes))]
    public void Every_item_shape_has_a_drawing_inside_its_square(ItemShape shape)
    {
        var icon = GameIcons.ForItem(new ItemIcon(shape, Color.White, Color.Red, Color.Black));
        Assert.NotNull(icon);
        AssertDrawable(icon, shape.ToString());
    }

    [Fact]
    public void Every_interface_sprite_and_catalogue_item_resolves_in_the_running_store()
    {
        using var game = TestGame.StartStore();
        game.StepFrames(2);
        var sprites = game.Engine.Service<SpriteRegistry>();

        // Collects the string constants by reflection; the type filter leaves out constants that
        // are not sprite ids.
        var ids = typeof(SpriteIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // Equal counts, together with the lookups below, catch a drawing added without a constant
        // as well as the reverse.
        Assert.Equal(GameIcons.Interface.Count, ids.Count);
        foreach (string id in ids)
        {
            Assert.True(sprites.TryGet(id, out var icon), $"No icon for {id}");
            AssertDrawable(icon, id);
        }
        foreach (int index in new[] { SpriteIds.DollarIndex, SpriteIds.PremiumIndex })
        {
            Assert.True(sprites.TryGetInline(index, out var id), $"No sprite at inline index {index}");
            Assert.Contains(id, ids);
        }

        var catalogue = CatalogueLoader.Load(game.Engine.Resources, game.Engine.Log);
        var items = catalogue.Products.Cast<GeneralProduct>().Concat(catalogue.Licenses).Concat(catalogue.Furniture).ToList();
        Assert.NotEmpty(items);
        foreach (var item in items)
        {
            string? id = ItemSprites.SpriteOf(game.Engine, item);
            // The null test comes first, so an item without a sprite fails with its product id in
            // the message instead of reaching the registry.
            Assert.True(id is not null && sprites.TryGet(id, out _), $"No icon for item {item.ProductId} ({item.SpritePathName})");
            sprites.TryGet(id, out var icon);
            AssertDrawable(icon!, id);
        }
        // Messages with an empty icon name are skipped. The others are registered here under
        // folder plus name before being looked up.
        foreach (var message in catalogue.Messages.Where(m => m.IconName.Length > 0))
        {
            string id = GeneralProduct.SpritesFolder + message.IconName;
            Assert.True(ItemSprites.TryRegister(game.Engine, id, message.Icon), $"No icon for message {message.MessageKey}");
            Assert.True(sprites.TryGet(id, out var icon));
            AssertDrawable(icon, id);
        }
    }

    private static void AssertDrawable(VectorIcon icon, string what)
    {
        // Needed before the loop, which would pass an icon without shapes because it has nothing
        // to check.
        Assert.False(icon.Shapes.IsEmpty, $"{what} draws nothing");
        foreach (var shape in icon.Shapes)
            Assert.True(shape.Bounds.IsInsideUnitSquare, $"{what}: {shape.GetType().Name} reaches {shape.Bounds}, outside its square");
    }
}
