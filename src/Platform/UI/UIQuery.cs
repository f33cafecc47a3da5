using System.Numerics;
using Platform.Scene;

namespace Platform.UI;

/// <summary>Finds UI elements by name and tells what a player would see of them; for tests and tools.</summary>
/// <remarks>A path is an object name, or names separated by '/' where each later name is looked up below the
/// previous one ("Modal/Accept"). Only active objects are found. These calls allocate; keep them out of frames.</remarks>
public static class UIQuery
{
    public static T? Find<T>(Engine engine, string path) where T : class
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentException.ThrowIfNullOrEmpty(path);
        var names = path.Split('/');
        var obj = engine.Find(names[0]);
        for (int i = 1; i < names.Length && obj is not null; i++)
        {
            var t = obj.Transform.Find(names[i]);
            obj = t is not null && t.SceneObject.ActiveInHierarchy ? t.SceneObject : null;
        }
        return obj?.GetComponent<T>();
    }

    public static Label? FindLabel(Engine engine, string path) => Find<Label>(engine, path);

    public static Button? FindButton(Engine engine, string path) => Find<Button>(engine, path);

    /// <summary>The label's text as set (tags included), or null when no active label has that path.</summary>
    public static string? LabelText(Engine engine, string path) => FindLabel(engine, path)?.Text;

    /// <summary>The centre of an element in window pixels, after a layout pass that takes every change so far.</summary>
    public static Vector2 PixelCenter(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        rect.Engine.Service<UISystem>().Refresh();
        return rect.PixelRect.Center;
    }

    /// <summary>Whether a player sees the element: active, not faded out, and no view above it hidden or hiding.</summary>
    public static bool IsShown(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy) return false;
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            var rect = t.SceneObject.GetComponent<RectTransform>();
            if (rect is null) continue;
            if (rect.Group is { IsActiveAndEnabled: true, Alpha: <= 0f }) return false;
            if (rect.View is { IsActiveAndEnabled: true, IsVisible: false }) return false;
        }
        return true;
    }
}
