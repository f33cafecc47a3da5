using Game.Core;
using Game.Floor.Dirt;
using Game.Floor.Interaction;
using Environment = Game.Floor.Store.Environment;

namespace Systems.Interaction;

/// <summary>A piece of litter on the floor; a tap collects it.</summary>
public sealed class Trash : Interactable
{
    protected override void OnInteractionAction(InteractionSystem system)
    {
        if (StaticInstance<Environment>.Instance?.TrashSpawner is TrashSpawner spawner) spawner.Collect(this);
    }
}
