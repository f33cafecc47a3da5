namespace Platform.Rendering;

/// <summary>An image made in code: straight-alpha RGBA pixels, row by row from the top.</summary>
/// <remarks>Headless-safe: it is only data. The desktop host uploads it once on first draw and keeps it while the
/// texture lives; change <see cref="Version"/> after writing pixels so the upload is redone.</remarks>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel (red, green, blue, alpha), not premultiplied.</summary>
    public byte[] Pixels { get; }

    /// <summary>Raised by the writer after a change of the pixels.</summary>
    public int Version { get; private set; }

    public void SetPixel(int x, int y, Color color)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
