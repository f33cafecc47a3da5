using Platform.UI;

namespace Game.UI;

/// <summary>The accept-or-cancel dialog. It answers once per set-up: a second press, or a press while it hides,
/// does nothing.</summary>
public sealed class ModalWindowScreen : BaseUIScreen
{
    private ModalWindowConfig _config;
    private bool _answered = true;

    public Label? MessageText { get; set; }

    public Label? AcceptText { get; set; }

    public Label? CancelText { get; set; }

    public AnimatedButton? AcceptButton { get; set; }

    public AnimatedButton? CancelButton { get; set; }

    public void Setup(ModalWindowConfig config)
    {
        _config = config;
        _answered = false;
        if (MessageText is not null) MessageText.Text = config.Message ?? "";
        if (AcceptText is not null) AcceptText.Text = config.AcceptText ?? "";
        if (CancelText is not null) CancelText.Text = config.CancelText ?? "";
    }

    /// <summary>Hides the dialog, then runs the accept callback when there is one.</summary>
    public void OnAccept()
    {
        if (!TryAnswer()) return;
        Hide();
        _config.Accepted?.Invoke();
    }

    /// <summary>Hides the dialog, then runs the cancel callback when there is one.</summary>
    public void OnCancel()
    {
        if (!TryAnswer()) return;
        Hide();
        _config.Canceled?.Invoke();
    }

    protected override void OnEnable()
    {
        if (AcceptButton is not null) AcceptButton.Clicked += OnAccept;
        if (CancelButton is not null) CancelButton.Clicked += OnCancel;
    }

    protected override void OnDisable()
    {
        if (AcceptButton is not null) AcceptButton.Clicked -= OnAccept;
        if (CancelButton is not null) CancelButton.Clicked -= OnCancel;
    }

    private bool TryAnswer()
    {
        if (_answered || !IsVisible() || View is { IsHiding: true }) return false;
        _answered = true;
        return true;
    }
}
