namespace Game.Core.Catalogue;

/// <summary>One context action: what it does and the key of its button label.</summary>
public sealed class ActionData
{
    public ActionType ActionType { get; init; }

    public string ActionName { get; init; } = "ACTION_PICK_UP";
}
