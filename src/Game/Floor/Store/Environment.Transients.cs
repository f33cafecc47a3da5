using System.Numerics;
using Game.Floor.Scenery;
using Platform.Scene;

namespace Game.Floor.Store;

// The small transient objects: cash, payment cards, price tags and text bubbles.
public sealed partial class Environment
{
    public SceneObject? CreateCash() => Create(CashPrefab);

    public SceneObject? CreatePrice() => Create(PricePrefab);

    /// <summary>One of the card templates at random; none (logged) when there is none.</summary>
    public SceneObject? CreateCard()
    {
        if (CardPrefabs.Length == 0)
        {
            Log.Error("[Environment] No payment card templates");
            return null;
        }
        return Create(CardPrefabs[PickIndex(Engine.Random.Value, CardPrefabs.Length)]);
    }

    /// <summary>Index i of n from a uniform value in [0, 1], 1 included: held below n.</summary>
    public static int PickIndex(float value, int count) => Math.Min((int)(value * count), count - 1);

    public Info3dObject? CreateInfo(Vector3 pos)
    {
        if (!Engine.TryInstantiate(InfoPrefab, out var obj)) return null;
        obj.Transform.SetPositionAndRotation(pos, Quaternion.Identity);
        return obj.GetComponent<Info3dObject>();
    }

    private SceneObject? Create(string template) => Engine.TryInstantiate(template, out var obj) ? obj : null;
}
