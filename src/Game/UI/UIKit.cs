using System.Numerics;
using Game.Core.Localization;
using Platform.Rendering;
using Platform.UI;

namespace Game.UI;

/// <summary>The game's building blocks on top of the toolkit's: panels, texts by key, icons, animated buttons and
/// screens, each in the palette's look.</summary>
internal static class UIKit
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>Anchors and pivots the rectangle at one point of its parent, then offsets and sizes it.</summary>
    public static T At<T>(this T element, Vector2 anchor, float x, float y, float w, float h) where T : Platform.Scene.Component
    {
        RectTransform.Of(element.SceneObject).Place(anchor, new Vector2(x, y), new Vector2(w, h));
        return element;
    }

    /// <summary>A rounded panel; decoration by default, so taps pass through it to the world.</summary>
    public static Image Panel(RectTransform parent, string name, Color color, float radius, bool blocks = false)
    {
        var image = UIBuild.Image(parent, name, color, radius);
        image.RaycastTarget = blocks;
        return image;
    }

    public static Label Text(RectTransform parent, string name, string text, float size, Color color,
        UIAlignment alignment = UIAlignment.Left, bool bold = false)
    {
        var label = UIBuild.Label(parent, name, text, size, alignment);
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>A label that shows the key's text in the current language, laid out right to left for Arabic.</summary>
    public static Label KeyText(RectTransform parent, string name, string key, float size, Color color,
        UIAlignment alignment = UIAlignment.Center, bool bold = false)
    {
        var label = Text(parent, name, key, size, color, alignment, bold);
        Localize(label, key);
        return label;
    }

    public static void Localize(Label label, string key)
    {
        label.SceneObject.AddComponent<LocalizedLabel>().Key = key;
        label.SceneObject.AddComponent<RTLSwitcher>();
    }

    public static Image Icon(RectTransform parent, string name, string spriteId, float size)
    {
        var image = UIBuild.Image(parent, name, Color.White);
        image.Sprite = spriteId;
        image.RaycastTarget = false;
        image.Rect.SizeDelta = new Vector2(size);
        return image;
    }

    /// <summary>A rounded button with a centred label named "Text" (its key's text when a key is given).</summary>
    public static AnimatedButton Button(RectTransform parent, string name, string? key, Color color, float fontSize = Palette.ButtonText)
    {
        var image = UIBuild.Image(parent, name, color, Palette.ButtonRadius);
        var label = Text(image.Rect, "Text", key ?? "", fontSize, Palette.TextOnDark, UIAlignment.Center, bold: true);
        label.Rect.Stretch(new UIPadding(16f, 16f, 0f, 0f));
        label.Wrap = false;
        if (key is not null) Localize(label, key);
        return image.SceneObject.AddComponent<AnimatedButton>();
    }

    /// <summary>A screen filling the canvas, with its animated view; hidden screens start inactive.</summary>
    public static T Screen<T>(RectTransform parent, string name, bool startHidden) where T : BaseUIScreen, new()
    {
        var rect = UIBuild.Rect(parent, name).Stretch();
        var view = rect.SceneObject.AddComponent<UIView>();
        view.StartHidden = startHidden;
        return rect.SceneObject.AddComponent<T>();
    }

    /// <summary>A full-screen dimmer that keeps taps from what lies behind.</summary>
    public static Image Dimmer(RectTransform parent)
    {
        var dim = UIBuild.Image(parent, "Dim", Palette.Dim);
        dim.Rect.Stretch();
        return dim;
    }

    /// <summary>A card in the middle of the screen, with a soft shadow under it.</summary>
    /// <summary>A card with its drop shadow, placed at the anchor (which is also its pivot); place it here, not
    /// afterwards, or the shadow stays behind.</summary>
    public static Image Card(RectTransform parent, string name, float width, float height, Vector2? anchor = null,
        float x = 0f, float y = 0f)
    {
        var a = anchor ?? Middle;
        // The shadow is 6 px wider on every side and 10 px lower, whatever the pivot.
        Panel(parent, name + "Shadow", Palette.Shadow, Palette.CardRadius + 4f)
            .At(a, x + 6f * (2f * a.X - 1f), y + 10f + 6f * (2f * a.Y - 1f), width + 12f, height + 12f);
        return UIBuild.Image(parent, name, Palette.Card, Palette.CardRadius).At(a, x, y, width, height);
    }
}
