using Game.Core.Catalogue;
using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>The call-to-action badges for standing problems (a dirty floor, a fire): at most one per message.</summary>
public sealed class CTAMessagesView : Component
{
    private readonly Dictionary<CTAMessage, CTAMessageEntryView> _visibleMessages = new();

    /// <summary>The layout that holds the badges.</summary>
    public RectTransform? MessagesParent { get; set; }

    /// <summary>The template path of one badge, an object with a <see cref="CTAMessageEntryView"/>.</summary>
    public string MessagePrefab { get; set; } = "";

    public int Count => _visibleMessages.Count;

    public bool IsShown(CTAMessage message) => _visibleMessages.ContainsKey(message);

    public void Show(CTAMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (MessagesParent is null || _visibleMessages.ContainsKey(message)) return;
        if (!Engine.TryInstantiate(MessagePrefab, out var badge, MessagesParent.Transform)) return;
        var entry = badge.GetComponent<CTAMessageEntryView>();
        if (entry is null)
        {
            Log.Warning($"Template '{MessagePrefab}' has no badge view");
            Engine.Destroy(badge);
            return;
        }
        entry.Setup(message);
        _visibleMessages.Add(message, entry);
    }

    public void Hide(CTAMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (_visibleMessages.Remove(message, out var entry)) Engine.Destroy(entry.SceneObject);
    }

    // The layout may hold stand-in badges from the scene's design.
    protected override void Awake()
    {
        if (MessagesParent is null) return;
        var parent = MessagesParent.Transform;
        for (int i = parent.ChildCount - 1; i >= 0; i--) Engine.Destroy(parent.GetChild(i).SceneObject);
    }
}
