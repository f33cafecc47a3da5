namespace Game.UI;

/// <summary>The end-of-day screen; its content is built by the scene, and it has no behaviour of its own.</summary>
public sealed class DayEndScreen : BaseUIScreen;
