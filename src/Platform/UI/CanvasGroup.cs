using Platform.Scene;

namespace Platform.UI;

/// <summary>Fades a UI subtree and switches its input: alpha, interactable and blocks-raycasts, inherited by every child.</summary>
/// <remarks>Alphas multiply down the tree; a group that is not interactable or does not block turns that off
/// for its whole subtree, whatever the children's own groups say. A disabled group has no effect.</remarks>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether buttons and other controls below take input; they still block the world when not.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether elements below can be hit at all; when not, a tap passes through to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    protected override void Awake() => RectTransform.Required(this).Group = this;

    protected override void OnDestroy()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is not null && rect.Group == this) rect.Group = null;
    }
}
