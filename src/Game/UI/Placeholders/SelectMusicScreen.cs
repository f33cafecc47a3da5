namespace Game.UI.Placeholders;

/// <summary>Placeholder for the song selection screen.</summary>
public sealed class SelectMusicScreen : BaseUIScreen;
