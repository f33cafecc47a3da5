using Game.Core;

namespace Game.Floor.Interaction;

/// <summary>The store's computer: a tap opens the shop screen, with interaction locked behind it.</summary>
public sealed class Computer : Interactable
{
    // Resolved once on first use, not in Awake: the computer is built with the store, before the managers.
    private GameManager? _game;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    protected override void OnInteractionAction(InteractionSystem system) => Game?.OpenComputer();
}
