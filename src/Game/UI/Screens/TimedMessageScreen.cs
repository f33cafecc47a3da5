using Game.UI;
using Platform.Scene;
using Platform.Timing;
using Platform.UI;

namespace UI.Screens;

/// <summary>Shows queued messages one after another, each for its whole duration, in a panel that stays up between
/// them and goes away after the last.</summary>
/// <remarks>The screen's own view stays shown; only the panel comes and goes. Messages arrive already localized.</remarks>
public sealed class TimedMessageScreen : BaseUIScreen
{
    private readonly Queue<Message> _messages = new();
    private bool _displaying;

    /// <summary>One queued message: its text and how many seconds it stays.</summary>
    public readonly record struct Message(string LocalizedString, float Duration);

    /// <summary>The panel, active exactly while messages are being shown.</summary>
    public SceneObject? Root { get; set; }

    public Label? MessageText { get; set; }

    public bool IsDisplaying => _displaying;

    public void Enqueue(string localizedString, float duration)
    {
        _messages.Enqueue(new Message(localizedString ?? "", duration));
        if (_displaying) return;
        if (!IsActiveAndEnabled) Show();
        if (!IsActiveAndEnabled) return; // a parent is hidden: the queue waits for the next message
        _displaying = true;
        StartRoutine(Display());
    }

    protected override void Awake()
    {
        base.Awake();
        Root?.SetActive(false);
    }

    // Disabling stops the routine; the panel must not stay up with nothing to count it down.
    protected override void OnDisable()
    {
        _displaying = false;
        Root?.SetActive(false);
    }

    private IEnumerator<Wait> Display()
    {
        Root?.SetActive(true);
        while (_messages.TryDequeue(out var message))
        {
            if (MessageText is not null) MessageText.Text = message.LocalizedString;
            yield return Wait.Seconds(message.Duration);
        }
        Root?.SetActive(false);
        _displaying = false;
    }
}
