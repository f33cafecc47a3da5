using StbImageSharp;

namespace pallux.CrossPromo;

/// <summary>Decodes a promotion's still picture on the CPU, within caps on its bytes and its size.</summary>
/// <remarks>The bytes come from the network: the header is read first, so a small file that claims a huge
/// picture is refused before any pixel memory is taken.</remarks>
public static class CrossPromoPictureDecoder
{
    public const int MaxBytes = 8 * 1024 * 1024;

    public const int MaxDimension = 2048;

    public static bool TryDecode(byte[]? bytes, out CrossPromoPicture picture)
    {
        picture = null!;
        if (bytes is null || bytes.Length == 0 || bytes.Length > MaxBytes) return false;
        try
        {
            using (var header = new MemoryStream(bytes, writable: false))
            {
                if (ImageInfo.FromStream(header) is not { } info || info.Width <= 0 || info.Height <= 0
                    || info.Width > MaxDimension || info.Height > MaxDimension) return false;
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image?.Data is null || image.Data.Length != (long)image.Width * image.Height * 4) return false;
            picture = new CrossPromoPicture(image.Width, image.Height, image.Data);
            return true;
        }
        // The decoder's boundary: whatever a hostile file makes it throw, the promotion just has no picture.
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }
}
