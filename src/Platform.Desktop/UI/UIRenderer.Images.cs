/*
 * Draws the image items of the UI draw list, after Draw has set the scissor to the item's clip.
 * DrawImage snaps the rectangle to whole pixels, then takes the sprite path if a texture is
 * available and otherwise draws a plain shape in the item's colour. FillPart supplies the geometry
 * of straight fills to both paths. Sprites and shapes need different blend modes, so each path
 * selects its own before drawing.
 */
using System.Numerics;
using Platform.Desktop.Rendering;
using Platform.UI;
using Raylib_cs;
using UIImage = Platform.UI.Image;

namespace Platform.Desktop.UI;

// Images: rounded panels, radial and partial fills, and sprites.
internal sealed partial class UIRenderer
{
    private void DrawImage(in UIDrawItem item)
    {
        var image = item.Image!;
        var rect = Snap(item.Rect);
        // Snapping can round a thin item down to nothing, and DrawSpriteImage later divides by the
        // shorter side.
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var color = ColorSpace.ToBytes(item.Color);
        if (!string.IsNullOrEmpty(image.Sprite) && _icons.TryGet(image.Sprite, MathF.Max(rect.Width, rect.Height), out var texture))
        {
            DrawSpriteImage(image, rect, texture, item.Color);
            return;
        }
        // Reached with a sprite name only when no texture was obtained; the name is logged once
        // and the plain shape below stands in.
        if (!string.IsNullOrEmpty(image.Sprite)) WarnMissing(image.Sprite);
        // An earlier sprite may have left premultiplied blending on, while this colour is not
        // multiplied by its alpha.
        SetPremultiplied(false);
        float radius = image.CornerRadius * item.Scale;
        switch (image.Fill)
        {
            case ImageFill.None:
                _shapes.RoundedRect(rect, radius, color);
                break;
            case ImageFill.Horizontal or ImageFill.Vertical:
                // A rounded bar fills as a shorter rounded bar, the way progress bars read in games.
                var part = FillPart(rect, image);
                if (part.Width < 0.5f || part.Height < 0.5f) return;
                _shapes.RoundedRect(part, radius, color);
                break;
            case ImageFill.Radial:
                DrawRadial(image, rect, radius, item.Clip, color);
                break;
        }
    }

    private void DrawRadial(UIImage image, Rectangle rect, float radius, UIRect clip, Raylib_cs.Color color)
    {
        if (image.FillAmount <= 0f) return;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        float half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        if (radius >= half - 0.5f && MathF.Abs(rect.Width - rect.Height) < 1f)
        {
            // A round image fills as a round pie with a smooth rim.
            _shapes.Pie(centre, half, image.FillAmount, image.FillFromEnd, color);
            return;
        }
        SetScissor(Intersect(rect, ToRect(clip)));
        // Half the diagonal plus a pixel, so the pie covers the corners: a 30 by 40 rectangle
        // gives 26. The scissor trims the excess.
        float reach = MathF.Sqrt(rect.Width * rect.Width + rect.Height * rect.Height) * 0.5f + 1f;
        _shapes.Pie(centre, reach, image.FillAmount, image.FillFromEnd, color);
        SetScissor(clip);
    }

    private void DrawSpriteImage(UIImage image, Rectangle rect, Texture2D texture, Platform.Rendering.Color tint)
    {
        // The sprite keeps its shape: fitted into the rectangle, centred.
        float side = MathF.Min(rect.Width, rect.Height);
        var dst = new Rectangle(rect.X + (rect.Width - side) * 0.5f, rect.Y + (rect.Height - side) * 0.5f, side, side);
        // The negative height flips the picture, since sprites are painted through a texture
        // target, whose rows are stored bottom up.
        var src = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        if (image.Fill is ImageFill.Horizontal or ImageFill.Vertical && image.FillAmount < 1f)
        {
            var part = FillPart(dst, image);
            float u0 = (part.X - dst.X) / side, v0 = (part.Y - dst.Y) / side;
            float u1 = u0 + part.Width / side, v1 = v0 + part.Height / side;
            src = new Rectangle(u0 * texture.Width, (1f - v0) * texture.Height, (u1 - u0) * texture.Width, -(v1 - v0) * texture.Height);
            dst = part;
        }
        DrawTexturePremultiplied(texture, src, dst, tint);
    }

    /// <summary>
    /// Y grows downward, so a vertical fill rises from the bottom unless FillFromEnd is set. With Y
    /// 20, height 100 and amount 0.25, the part is 25 high at Y 95, or at Y 20 from the end.
    /// </summary>
    private static Rectangle FillPart(Rectangle r, UIImage image)
    {
        float t = image.FillAmount;
        if (image.Fill == ImageFill.Horizontal)
        {
            float w = r.Width * t;
            return new Rectangle(image.FillFromEnd ? r.X + r.Width - w : r.X, r.Y, w, r.Height);
        }
        float h = r.Height * t;
        return new Rectangle(r.X, image.FillFromEnd ? r.Y : r.Y + r.Height - h, r.Width, h);
    }
}
