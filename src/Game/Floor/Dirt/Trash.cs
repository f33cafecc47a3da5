using Game.Core;
using Game.Floor.Dirt;
using Game.Floor.Interaction;
using Environment = Game.Floor.Store.Environment;

namespace Systems.Interaction;

/// <summary>A piece of litter on the floor; a tap collects it.</summary>
public sealed class Trash : Interactable
{
    // Resolved on the first tap: litter spawns in play and from the load, before or after the store facade wakes.
    private Environment? _environment;

    private Environment? Store => _environment ??= StaticInstance<Environment>.Instance;

    protected override void OnInteractionAction(InteractionSystem system)
    {
        if (Store?.TrashSpawner is TrashSpawner spawner) spawner.Collect(this);
    }
}
