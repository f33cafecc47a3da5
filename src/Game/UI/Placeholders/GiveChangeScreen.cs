namespace Game.UI.Placeholders;

/// <summary>Placeholder for the cash change screen.</summary>
public sealed class GiveChangeScreen : BaseUIScreen;
