using Game.Floor.Cardboxes;
using Game.Floor.Scenery;

namespace Game.Floor.Store;

/// <summary>Builds a box from the registered template and finds the box component on it.</summary>
internal sealed class TemplateCardboxFactory : ICardboxFactory
{
    public bool TryCreate(ObjectSpawner spawner, string template, out ICardbox box)
    {
        box = null!;
        var obj = spawner.SpawnObject(template);
        if (obj is null) return false;
        var found = obj.GetComponent<ICardbox>();
        if (found is null)
        {
            spawner.Engine.Log.Error($"Template '{template}' holds no cardbox");
            spawner.Engine.Destroy(obj);
            return false;
        }
        box = found;
        return true;
    }
}
