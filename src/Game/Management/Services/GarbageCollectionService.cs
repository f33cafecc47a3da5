using Game.Floor.Cardboxes;
using Game.Floor.Interaction;
using Environment = Game.Floor.Store.Environment;

namespace Game.Management.Services;

/// <summary>Throws away every empty box the player does not hold.</summary>
public sealed class GarbageCollectionService : StoreService
{
    public override bool CanRun() => true;

    public override void StartService()
    {
        if (Environment.Instance is not { } store) return;
        var held = InteractionSystem.Instance?.GetGrabbedObject();
        var boxes = store.GetAllCardboxes();
        for (int i = 0; i < boxes.Count; i++)
        {
            var box = boxes[i];
            if (ReferenceEquals(box, held) || box.ProductsNumber > 0 || box is not ITrashable trash || !trash.CanBeTrashed()) continue;
            trash.TrashIt(null);
        }
        // Boxes on their way out are left out of the list: a write before they are gone must not bring them back.
        store.SaveCardboxes(false);
    }

    public override void StopService() { }
}
