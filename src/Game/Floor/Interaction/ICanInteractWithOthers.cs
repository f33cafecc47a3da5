namespace Game.Floor.Interaction;

/// <summary>A held tool that decides what may be aimed at and uses itself on it when tapped.</summary>
public interface ICanInteractWithOthers
{
    bool CanInteractWith(Interactable target);

    void HandleInteractionOn(Interactable target);

    /// <summary>The string-table key of the label shown while the target is aimed; null shows none.</summary>
    string? GetInteractionInfoKey(Interactable target);
}
