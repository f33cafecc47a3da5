using System.Numerics;
using Platform.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.UI;

/// <summary>Anti-aliased rounded rectangles and pies, cut from one mipmapped disc texture.</summary>
/// <remarks>raylib's own shapes have hard, stair-stepped arcs. Here each corner is a quarter of a large disc with a
/// soft edge, scaled down through its mipmaps, and the straight parts sample the disc's solid middle through the
/// shapes texture, so panels, corners and fills all go into one batch.</remarks>
internal sealed unsafe class SmoothShapes : IDisposable
{
    private const int DiscSize = 512;
    private const float DiscRadius = DiscSize * 0.5f - 2f;

    private readonly Texture2D _disc;
    private readonly Rectangle _solid;
    private Texture2D _savedShapesTexture;
    private Rectangle _savedShapesRect;

    private SmoothShapes(Texture2D disc)
    {
        _disc = disc;
        float mid = DiscSize * 0.5f;
        _solid = new Rectangle(mid - 4f, mid - 4f, 8f, 8f);
    }

    public static SmoothShapes Create()
    {
        var image = GenImageColor(DiscSize, DiscSize, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (byte*)image.Data;
        float c = DiscSize * 0.5f;
        for (int y = 0; y < DiscSize; y++)
        {
            for (int x = 0; x < DiscSize; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float coverage = Math.Clamp(DiscRadius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                pixels[(y * DiscSize + x) * 4 + 3] = (byte)MathF.Round(coverage * 255f);
            }
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        return new SmoothShapes(texture);
    }

    /// <summary>Routes raylib's rectangle drawing through the disc's solid middle until <see cref="End"/>.</summary>
    public void Begin()
    {
        _savedShapesTexture = GetShapesTexture();
        _savedShapesRect = GetShapesTextureRectangle();
        SetShapesTexture(_disc, _solid);
    }

    public void End() => SetShapesTexture(_savedShapesTexture, _savedShapesRect);

    /// <summary>A rectangle with rounded corners; the radius is clamped to half the shorter side.</summary>
    public void RoundedRect(Rectangle r, float radius, Raylib_cs.Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        radius = UIDrawMath.ClampRadius(radius, r.Width, r.Height);
        if (radius < 0.75f)
        {
            DrawRectangleRec(r, color);
            return;
        }
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        float innerW = r.Width - 2f * radius, innerH = r.Height - 2f * radius;
        if (innerW > 0f) DrawRectangleRec(new Rectangle(x0 + radius, y0, innerW, r.Height), color);
        if (innerH > 0f)
        {
            DrawRectangleRec(new Rectangle(x0, y0 + radius, radius, innerH), color);
            DrawRectangleRec(new Rectangle(x1 - radius, y0 + radius, radius, innerH), color);
        }
        float half = DiscSize * 0.5f;
        var origin = Vector2.Zero;
        DrawTexturePro(_disc, new Rectangle(0f, 0f, half, half), new Rectangle(x0, y0, radius, radius), origin, 0f, color);
        DrawTexturePro(_disc, new Rectangle(half, 0f, half, half), new Rectangle(x1 - radius, y0, radius, radius), origin, 0f, color);
        DrawTexturePro(_disc, new Rectangle(0f, half, half, half), new Rectangle(x0, y1 - radius, radius, radius), origin, 0f, color);
        DrawTexturePro(_disc, new Rectangle(half, half, half, half), new Rectangle(x1 - radius, y1 - radius, radius, radius), origin, 0f, color);
    }

    /// <summary>A pie from twelve o'clock, clockwise (or counter-clockwise) over <paramref name="amount"/> of a turn.</summary>
    public void Pie(Vector2 centre, float radius, float amount, bool counterClockwise, Raylib_cs.Color color)
    {
        if (amount <= 0f || radius <= 0f) return;
        amount = MathF.Min(amount, 1f);
        int steps = Math.Max(3, (int)MathF.Ceiling(UIDrawMath.QuarterSegments(radius) * 4 * amount));
        float sweep = amount * MathF.Tau * (counterClockwise ? -1f : 1f);
        float step = sweep / steps;
        // Vertices sit outside the circle, so the texture's soft edge, not the chords, outlines the arc.
        float outer = radius / MathF.Cos(MathF.Abs(step) * 0.5f);
        float uvScale = outer / radius * (DiscRadius / DiscSize);
        Rlgl.Begin((int)DrawMode.Triangles);
        // After Begin: a change of draw mode opens a new draw call with the default texture.
        Rlgl.SetTexture(_disc.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        float a0 = -MathF.PI * 0.5f;
        for (int i = 0; i < steps; i++)
        {
            float a = a0 + step * i, b = a + step;
            Vertex(centre, 0.5f, 0.5f);
            // Wind each triangle the same way whatever the sweep, so culling never drops it.
            if (counterClockwise)
            {
                Rim(centre, outer, uvScale, a);
                Rim(centre, outer, uvScale, b);
            }
            else
            {
                Rim(centre, outer, uvScale, b);
                Rim(centre, outer, uvScale, a);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Rim(Vector2 centre, float outer, float uvScale, float angle)
    {
        float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
        Vertex(new Vector2(centre.X + cos * outer, centre.Y + sin * outer), 0.5f + cos * uvScale, 0.5f + sin * uvScale);
    }

    private static void Vertex(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public void Dispose() => UnloadTexture(_disc);
}
