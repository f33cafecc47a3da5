using Game.Core;

namespace Game.Floor.Interaction;

/// <summary>The store's computer: a tap opens the shop screen, with interaction locked behind it.</summary>
public sealed class Computer : Interactable
{
    protected override void OnInteractionAction(InteractionSystem system) =>
        StaticInstance<GameManager>.Instance?.OpenComputer();
}
