namespace Game.Core.Localization;

/// <summary>The localization manager's class-level state, kept per running game.</summary>
internal sealed class LocalizationState
{
    public bool RtlEnabled;

    public event Action? LanguageDidChanged;

    public void RaiseLanguageDidChanged() => LanguageDidChanged?.Invoke();
}
