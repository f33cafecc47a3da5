/*
 * Checks the registry that maps sprite ids to vector icons and inline indices to sprite ids. Its
 * version tells a reader when to repaint, so it may rise only when a drawing really changes.
 * Lookups of unknown keys answer false.
 */
using Platform.Rendering;
using Platform.Rendering.Sprites;

namespace Platform.Tests.Rendering;

public sealed class SpriteRegistryTests
{
    /// <summary>
    /// Builds a new icon on each call, so two results can be equal only by content; the label
    /// colour is the one thing that varies.
    /// </summary>
    private static VectorIcon Milk(Color label) => new VectorIconBuilder()
        .Rect(0.26f, 0.32f, 0.48f, 0.6f, Color.White)
        .Polygon(Color.Red, new(0.26f, 0.34f), new(0.74f, 0.34f), new(0.5f, 0.14f))
        .Stroke(label, 0.05f, new(0.3f, 0.6f), new(0.7f, 0.6f))
        .Build();

    [Fact]
    public void Starts_empty_with_no_inline_indices()
    {
        var registry = new SpriteRegistry();
        Assert.Equal(0, registry.Count);
        Assert.False(registry.TryGet("UI/Dollar", out _));
        Assert.False(registry.TryGetInline(0, out _));
        // A negative index is a plain miss and does not throw.
        Assert.False(registry.TryGetInline(-1, out _));
    }

    [Fact]
    public void Registering_bumps_the_version_only_on_a_change()
    {
        var registry = new SpriteRegistry();
        int v0 = registry.Version;
        registry.Register("_Sprites/Milk", Milk(Color.Black));
        int v1 = registry.Version;
        // Built again, point for point: the same drawing, so nothing to repaint.
        registry.Register("_Sprites/Milk", Milk(Color.Black));
        Assert.True(v1 > v0);
        Assert.Equal(v1, registry.Version);
        registry.Register("_Sprites/Milk", Milk(Color.Green));
        Assert.True(registry.Version > v1);
        Assert.True(registry.TryGet("_Sprites/Milk", out var got));
        Assert.Equal(Milk(Color.Green), got);
    }

    [Fact]
    public void The_inline_table_grows_for_new_indices()
    {
        var registry = new SpriteRegistry();
        registry.SetInline(1, "UI/Premium");
        registry.SetInline(40, "UI/Star");
        Assert.True(registry.TryGetInline(40, out var id));
        Assert.Equal("UI/Star", id);
        Assert.True(registry.TryGetInline(1, out var premium));
        Assert.Equal("UI/Premium", premium);
        // Index 7 lies in the gap between the two that were set, so growing the table must not
        // make it look filled.
        Assert.False(registry.TryGetInline(7, out _));
    }
}
