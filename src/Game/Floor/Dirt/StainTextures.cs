using System.Numerics;
using Platform.Randomness;
using Platform.Rendering;

namespace Game.Floor.Dirt;

/// <summary>The blot textures, drawn in code: a muddy puddle, a coffee-ring splash and a smeared footprint trail,
/// each soft-edged so it sits on the tiles as a stain, not a sticker.</summary>
public static class StainTextures
{
    public const int Pixels = 128;

    public static Texture[] Build() => [Puddle(), Splash(), Smear()];

    // A lumpy round puddle, darker to its middle, with a few drops around it.
    private static Texture Puddle()
    {
        var random = new GameRandom(311);
        var lobes = Lobes(random, 7);
        var drops = Drops(random, 6, 0.72f, 0.9f);
        var mud = new Color(0.3f, 0.21f, 0.12f);
        return Paint("Puddle", (u, v) =>
        {
            float r = Radius(u, v, lobes) / 0.62f;
            float a = Edge(r) * (0.7f + 0.25f * (1f - r));
            a = MathF.Max(a, DropAlpha(u, v, drops));
            return mud.WithAlpha(a);
        });
    }

    // A spilt drink: a pale inside with a dark dried ring, and splashes thrown one way.
    private static Texture Splash()
    {
        var random = new GameRandom(733);
        var lobes = Lobes(random, 5);
        var drops = Drops(random, 9, 0.55f, 0.95f);
        var coffee = new Color(0.42f, 0.27f, 0.12f);
        return Paint("Splash", (u, v) =>
        {
            float r = Radius(u, v, lobes) / 0.5f;
            float ring = MathF.Exp(-MathF.Pow((r - 0.92f) / 0.09f, 2f));
            float a = Edge(r) * 0.5f + ring * 0.45f;
            a = MathF.Max(a, DropAlpha(u, v, drops) * 0.8f);
            return coffee.WithAlpha(Math.Clamp(a, 0f, 0.9f));
        });
    }

    // Dirty shoe prints in a row, soles and heels, grey-brown.
    private static Texture Smear()
    {
        var dirt = new Color(0.28f, 0.25f, 0.2f);
        return Paint("Smear", (u, v) =>
        {
            float a = 0f;
            for (int i = 0; i < 3; i++)
            {
                float cx = (i % 2 == 0 ? -0.16f : 0.16f);
                float cy = -0.6f + i * 0.6f;
                a = MathF.Max(a, Ellipse(u - cx, v - cy, 0.13f, 0.2f));
                a = MathF.Max(a, Ellipse(u - cx, v - cy - 0.3f, 0.1f, 0.09f));
            }
            float grain = 0.75f + 0.25f * MathF.Sin(u * 41f) * MathF.Sin(v * 37f);
            return dirt.WithAlpha(a * 0.85f * grain);
        });
    }

    private static Texture Paint(string name, Func<float, float, Color> at)
    {
        var texture = new Texture(name, Pixels, Pixels);
        for (int y = 0; y < Pixels; y++)
            for (int x = 0; x < Pixels; x++)
            {
                // u, v in [-1, 1] across the quad.
                float u = (x + 0.5f) / Pixels * 2f - 1f;
                float v = (y + 0.5f) / Pixels * 2f - 1f;
                texture.SetPixel(x, y, at(u, v));
            }
        texture.Apply();
        return texture;
    }

    private static (float Amplitude, float Phase)[] Lobes(GameRandom random, int count)
    {
        var lobes = new (float, float)[count];
        for (int i = 0; i < count; i++) lobes[i] = (random.Range(0.03f, 0.09f), random.Range(0f, MathF.Tau));
        return lobes;
    }

    // Distance from the centre scaled by a wavy outline, so the edge is not a circle.
    private static float Radius(float u, float v, (float Amplitude, float Phase)[] lobes)
    {
        float angle = MathF.Atan2(v, u);
        float wobble = 1f;
        for (int i = 0; i < lobes.Length; i++) wobble += lobes[i].Amplitude * MathF.Sin((i + 2) * angle + lobes[i].Phase);
        return MathF.Sqrt(u * u + v * v) / wobble;
    }

    private static Vector3[] Drops(GameRandom random, int count, float from, float to)
    {
        var drops = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float d = random.Range(from, to);
            drops[i] = new Vector3(MathF.Cos(angle) * d, MathF.Sin(angle) * d, random.Range(0.025f, 0.06f));
        }
        return drops;
    }

    private static float DropAlpha(float u, float v, Vector3[] drops)
    {
        float a = 0f;
        for (int i = 0; i < drops.Length; i++)
        {
            float d = MathF.Sqrt((u - drops[i].X) * (u - drops[i].X) + (v - drops[i].Y) * (v - drops[i].Y)) / drops[i].Z;
            a = MathF.Max(a, Edge(d) * 0.8f);
        }
        return a;
    }

    private static float Ellipse(float u, float v, float rx, float ry) =>
        Edge(MathF.Sqrt(u * u / (rx * rx) + v * v / (ry * ry)));

    // 1 inside, a soft fall-off to 0 across the last fifth of the radius.
    private static float Edge(float r)
    {
        float t = Math.Clamp((1f - r) / 0.2f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
