/*
 * Tests frustum culling with bounding spheres. The main test throws random boxes around a camera
 * and compares the culler's answer with a slower check that projects sample points of each box.
 * Only one kind of disagreement is an error: a box with a visible point must be kept, while
 * keeping a hidden one is merely wasteful. A second test fixes the near and far planes with exact
 * distances.
 */
using System.Numerics;
using Platform.Rendering;
using Xunit;

namespace Platform.Tests.Rendering;

public sealed class ViewFrustumTests
{
    private const float Aspect = 16f / 9f;

    // Boxes of every shape and turn around a camera; a box with any sampled point inside the clip volume is in sight
    // and must be kept.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Intersects_NeverDropsABoxWithAPointInSight(int seed)
    {
        var random = new Random(seed);
        var eye = new Vector3(1.2f, 1.6f, 8.6f);
        var forward = Vector3.Normalize(new Vector3(-1f, -0.2f, 0.3f));
        // The inner product gives the right-hand direction and the outer one an up vector square
        // to the tilted view.
        var up = Vector3.Normalize(Vector3.Cross(Vector3.Cross(forward, Vector3.UnitY), forward));
        var viewProjection = ViewFrustum.ViewProjection(eye, forward, up, 60f, Aspect, 0.05f, 60f);
        var frustum = new ViewFrustum();
        frustum.Set(viewProjection);
        int inSight = 0, dropped = 0;
        for (int i = 0; i < 4000; i++)
        {
            // The order matters: the unit box is scaled, then turned, then moved, so its centre
            // ends up at the translation.
            var world = Matrix4x4.CreateScale(Next(random, 0.02f, 3f), Next(random, 0.02f, 3f), Next(random, 0.02f, 3f))
                        * Matrix4x4.CreateFromYawPitchRoll(Next(random, 0f, 6.3f), Next(random, 0f, 6.3f), Next(random, 0f, 6.3f))
                        * Matrix4x4.CreateTranslation(eye + new Vector3(Next(random, -30f, 30f), Next(random, -10f, 10f), Next(random, -30f, 30f)));
            // The sphere around the box ignores its turn and reaches past its faces, so some
            // hidden boxes are kept.
            bool kept = frustum.Intersects(world.Translation, ViewFrustum.UnitMeshRadius(world));
            if (AnySampleInSight(world, viewProjection))
            {
                inSight++;
                Assert.True(kept, $"box {i} is in sight but was culled");
            }
            else if (!kept)
            {
                dropped++;
            }
        }
        // Guards against an empty test: enough boxes must fall on both sides for the checks to
        // mean anything.
        Assert.InRange(inSight, 100, 3900);
        Assert.True(dropped > 1000, $"only {dropped} boxes out of sight were culled");
    }

    [Fact]
    public void Intersects_SphereBehindTheNearPlaneOrBeyondTheFarPlane_IsOutside()
    {
        var frustum = new ViewFrustum();
        frustum.Set(ViewFrustum.ViewProjection(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, Aspect, 0.1f, 50f));
        Assert.True(frustum.Intersects(new Vector3(0f, 0f, -10f), 0.1f));
        Assert.False(frustum.Intersects(new Vector3(0f, 0f, 1f), 0.5f));
        // The far plane is at z = -50. This sphere's nearest point is at -50.5, while the one
        // below reaches back to -49.8 and so still counts.
        Assert.False(frustum.Intersects(new Vector3(0f, 0f, -51f), 0.5f));
        Assert.True(frustum.Intersects(new Vector3(0f, 0f, -50.3f), 0.5f));
    }

    // Corners, face centres and a grid through the box, projected; inside the clip volume means in sight.
    private static bool AnySampleInSight(in Matrix4x4 world, in Matrix4x4 viewProjection)
    {
        const int steps = 6;
        for (int x = 0; x <= steps; x++)
            for (int y = 0; y <= steps; y++)
                for (int z = 0; z <= steps; z++)
                {
                    // Seven values per axis run from -0.5 to 0.5, which makes 343 points including
                    // the corners and the centre.
                    var local = new Vector3(x / (float)steps - 0.5f, y / (float)steps - 0.5f, z / (float)steps - 0.5f);
                    var clip = Vector4.Transform(new Vector4(Vector3.Transform(local, world), 1f), viewProjection);
                    // Points level with the eye or behind it have no usable projection.
                    if (clip.W <= 0f) continue;
                    // Depth runs from 0 to W here, not from -W to W.
                    if (MathF.Abs(clip.X) <= clip.W && MathF.Abs(clip.Y) <= clip.W && clip.Z >= 0f && clip.Z <= clip.W) return true;
                }
        return false;
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
