using System.Numerics;
using Platform.Rendering;
using Platform.Scene;

namespace Platform.UI;

/// <summary>Shortcuts for building UI trees in code: a canvas, rectangles, images, labels, buttons, scroll views.</summary>
/// <remarks>Each returns the new object's main component; the object's rectangle defaults to a 100 × 100 box in
/// the parent's centre. Call them inside a build so settings land before the creation hooks.</remarks>
public static class UIBuild
{
    public static Canvas Canvas(Engine engine, string name, float referenceWidth = 1920f, float referenceHeight = 1080f,
        float matchWidthOrHeight = 0.5f, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.CreateObject(name);
        obj.AddComponent<RectTransform>();
        var canvas = obj.AddComponent<Canvas>();
        canvas.ReferenceWidth = referenceWidth;
        canvas.ReferenceHeight = referenceHeight;
        canvas.MatchWidthOrHeight = matchWidthOrHeight;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Rect(RectTransform parent, string name)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.Engine.CreateObject(name, parent.Transform);
        obj.Layer = parent.SceneObject.Layer;
        return obj.AddComponent<RectTransform>();
    }

    public static Image Image(RectTransform parent, string name, Color color, float cornerRadius = 0f)
    {
        var image = Rect(parent, name).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Label Label(RectTransform parent, string name, string text, float fontSize = 32f,
        UIAlignment alignment = UIAlignment.TopLeft)
    {
        var label = Rect(parent, name).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button: a rounded image with a centred label named "Text" filling it.</summary>
    public static Button Button(RectTransform parent, string name, string text, Color color, float fontSize = 32f)
    {
        var image = Image(parent, name, color, cornerRadius: 12f);
        var label = Label(image.Rect, "Text", text, fontSize, UIAlignment.Center);
        label.Rect.Stretch();
        label.Wrap = false;
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>A scroll view: a clipping viewport (this object, with a transparent hit area) and a "Content" child
    /// anchored along the viewport's top, as wide as it.</summary>
    public static ScrollView ScrollView(RectTransform parent, string name)
    {
        var viewport = Image(parent, name, Color.Clear);
        var content = Rect(viewport.Rect, "Content");
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1f, 0f);
        content.Pivot = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, 100f);
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Viewport = viewport.Rect;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A horizontal slider: a track image with a "Fill" image and a "Handle" image.</summary>
    public static Slider Slider(RectTransform parent, string name, float min, float max, Color track, Color fill)
    {
        var trackImage = Image(parent, name, track, cornerRadius: 8f);
        var fillImage = Image(trackImage.Rect, "Fill", fill, cornerRadius: 8f);
        fillImage.Rect.AnchorMin = Vector2.Zero;
        fillImage.Rect.AnchorMax = new Vector2(0f, 1f);
        fillImage.Rect.SizeDelta = Vector2.Zero;
        fillImage.RaycastTarget = false;
        var handle = Image(trackImage.Rect, "Handle", Color.White, cornerRadius: 20f);
        handle.Rect.SizeDelta = new Vector2(40f, 20f);
        handle.RaycastTarget = false;
        var slider = trackImage.SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.FillRect = fillImage.Rect;
        slider.HandleRect = handle.Rect;
        return slider;
    }
}
