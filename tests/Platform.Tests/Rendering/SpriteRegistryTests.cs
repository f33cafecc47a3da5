using Platform.Rendering;
using Platform.Rendering.Sprites;

namespace Platform.Tests.Rendering;

public sealed class SpriteRegistryTests
{
    [Fact]
    public void Starts_with_the_interface_symbols_and_the_currency_indices()
    {
        var registry = new SpriteRegistry();
        Assert.True(registry.TryGet(SpriteIds.Dollar, out var dollar));
        Assert.Equal(SpriteShape.Coin, dollar.Shape);
        Assert.True(registry.TryGetInline(SpriteIds.DollarIndex, out var zero));
        Assert.Equal(SpriteIds.Dollar, zero);
        Assert.True(registry.TryGetInline(SpriteIds.PremiumIndex, out var one));
        Assert.Equal(SpriteIds.Premium, one);
        Assert.True(registry.TryGet(one, out var premium));
        Assert.Equal(SpriteShape.Gem, premium.Shape);
        Assert.False(registry.TryGetInline(7, out _));
        Assert.False(registry.TryGetInline(-1, out _));
    }

    [Fact]
    public void Registering_bumps_the_version_only_on_a_change()
    {
        var registry = new SpriteRegistry();
        var milk = new SpriteDescription(SpriteShape.Carton, Color.White, Color.Red, Color.Black);
        int v0 = registry.Version;
        registry.Register("_Sprites/Milk", milk);
        int v1 = registry.Version;
        registry.Register("_Sprites/Milk", milk with { });
        Assert.True(v1 > v0);
        Assert.Equal(v1, registry.Version);
        Assert.True(registry.TryGet("_Sprites/Milk", out var got));
        Assert.Equal(milk, got);
    }

    [Fact]
    public void The_inline_table_grows_for_new_indices()
    {
        var registry = new SpriteRegistry();
        registry.SetInline(40, SpriteIds.Star);
        Assert.True(registry.TryGetInline(40, out var id));
        Assert.Equal(SpriteIds.Star, id);
    }
}
