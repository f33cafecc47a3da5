/*
 * Covers a decal's placement and listing in the render world, the id-based properties of its
 * material, and the pixel storage of the texture it shows. Only the first test needs a running
 * host; the others work on plain objects.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;

namespace Platform.Tests.Rendering;

public sealed class DecalTests
{
    [Fact]
    public void Decal_IsListedWhileEnabled_AndLiesLiftedOnItsObject()
    {
        Decal decal = null!;
        using var host = new HeadlessHost(new GameDefinition("decal-test", e =>
        {
            var obj = e.CreateObject("Stain");
            obj.Transform.Position = new Vector3(2f, 0f, 3f);
            decal = obj.AddComponent<Decal>();
            decal.Size = new Vector2(0.8f, 0.4f);
        }), new EngineOptions());
        host.StepFrame();
        var world = host.Engine.Service<RenderWorld>();
        Assert.Same(decal, Assert.Single(world.Decals));

        var corner = Vector3.Transform(new Vector3(0.5f, 0f, 0.5f), decal.WorldMatrix);
        // The quad's corner at 0.5 is scaled by the size to (0.4, 0.2) and moved to x = 2 and z =
        // 3. The 0.01 in y is the lift off the surface.
        Assert.Equal(new Vector3(2.4f, 0.01f, 3.2f), corner, new Vector3Comparer(1e-5f));

        decal.SceneObject.SetActive(false);
        Assert.Empty(world.Decals);
    }

    [Fact]
    public void DecalMaterial_ReadsItsTwoPropertiesById_AndACloneFadesAlone()
    {
        Assert.Equal(DecalMaterial.OpacityId, DecalMaterial.PropertyToID("_Opacity"));
        Assert.NotEqual(DecalMaterial.OpacityId, DecalMaterial.TextureId);
        var texture = new Texture("t", 2, 2);
        var shared = new DecalMaterial { Texture = texture };
        var own = shared.Clone();
        // The clone has its own opacity but shares the texture object.
        own.SetFloat(DecalMaterial.OpacityId, 0.25f);
        Assert.Equal(1f, shared.GetFloat(DecalMaterial.OpacityId));
        Assert.Equal(0.25f, own.Opacity);
        Assert.Same(texture, own.GetTexture(DecalMaterial.TextureId));
        Assert.Throws<ArgumentOutOfRangeException>(() => own.SetFloat(DecalMaterial.PropertyToID("_Color"), 1f));
    }

    [Fact]
    public void Texture_StoresStraightAlphaBytes_AndCountsChanges()
    {
        var texture = new Texture("t", 3, 2);
        texture.SetPixel(2, 1, new Color(1f, 0.5f, 0f, 0.2f));
        texture.Apply();
        Assert.Equal(1, texture.Version);
        // Pixel (2, 1) in a texture 3 wide starts at byte (1 * 3 + 2) * 4 = 20. Half of 255 rounds
        // up to 128, and 0.2 becomes 51.
        Assert.Equal(new byte[] { 255, 128, 0, 51 }, texture.Pixels[20..24]);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and must share a hash, which only a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
