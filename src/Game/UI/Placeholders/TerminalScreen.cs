namespace Game.UI.Placeholders;

/// <summary>Placeholder for the card terminal screen.</summary>
public sealed class TerminalScreen : BaseUIScreen;
