namespace pallux.CrossPromo;

/// <summary>A decoded still picture: width, height and 8-bit RGBA pixels, row by row from the top.</summary>
public sealed class CrossPromoPicture
{
    internal CrossPromoPicture(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }
}
