namespace Game.UI.Placeholders;

/// <summary>Placeholder for the settings screen.</summary>
public sealed class SettingsScreen : BaseUIScreen;
