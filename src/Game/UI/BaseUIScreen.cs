using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>The base of every screen: show, hide and a visibility test over the animated view on its object.</summary>
public class BaseUIScreen : Component
{
    /// <summary>The view of this screen's own object; taken at creation.</summary>
    public UIView? View { get; private set; }

    /// <summary>Activates the object when it is inactive, then shows the view, animated.</summary>
    public virtual void Show()
    {
        if (!SceneObject.ActiveInHierarchy) SceneObject.SetActive(true);
        View ??= GetComponent<UIView>();
        View?.Show();
    }

    /// <summary>Hides the view, animated.</summary>
    public virtual void Hide() => View?.Hide();

    /// <summary>Whether the view is showing or shown.</summary>
    public bool IsVisible() => View is { } view ? view.IsVisible && SceneObject.ActiveInHierarchy : SceneObject.ActiveInHierarchy;

    protected override void Awake() => View = GetComponent<UIView>();
}
