namespace Game.UI.Placeholders;

/// <summary>Placeholder for the salary negotiation screen.</summary>
public sealed class WorkerNegotiationsScreen : BaseUIScreen;
