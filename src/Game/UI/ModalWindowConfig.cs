namespace Game.UI;

/// <summary>What the accept-or-cancel dialog shows and what its two answers do; the texts are shown unchanged.</summary>
public readonly record struct ModalWindowConfig(
    string Message, string AcceptText, string CancelText, Action? Accepted, Action? Canceled);
