/*
 * Checks that a renderer keeps its own list of material slots, copied on the way in and out, with
 * Material standing for slot 0.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class MeshRendererMaterialsTests
{
    [Fact]
    public void Slots_AreCopiedInAndOut_AndTheFirstIsTheMaterial()
    {
        var renderer = new MeshRenderer();
        var paint = new Material(Color.Red);
        var stripe = new Material(Color.Green);
        Material[] given = [paint, stripe];
        renderer.SetMaterials(given);
        given[0] = stripe;                                  // the caller's array is not the renderer's
        Assert.Equal(2, renderer.MaterialCount);
        Assert.Same(paint, renderer.Material);

        var kept = renderer.GetMaterials();
        // Replaces slot 0 only; slot 1 held the stripe from the start.
        renderer.Material = stripe;
        Assert.Same(paint, kept[0]);                        // a kept copy stays as it was
        Assert.Same(stripe, renderer.GetMaterial(0));
        Assert.Same(stripe, renderer.GetMaterial(1));
    }

    [Fact]
    public void SetMaterials_RefusesNoneOrANullSlot()
    {
        var renderer = new MeshRenderer();
        Assert.Throws<ArgumentException>(() => renderer.SetMaterials([]));
        Assert.Throws<ArgumentNullException>(() => renderer.SetMaterials([new Material(Color.White), null!]));
        // Both refused calls leave the renderer with the single slot it was created with.
        Assert.Equal(1, renderer.MaterialCount);
    }
}
