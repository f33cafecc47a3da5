using Platform.Scene;

namespace Game.Floor.Scenery.Demo;

/// <summary>Demonstration: a set of accessory objects shown or hidden together; hidden at first.</summary>
public sealed class TestAccessoriesPack : Component
{
    public SceneObject[] objects = [];

    public bool IsShown { get; private set; } = true;

    protected override void Start() => Show(false);

    public void Show(bool flag)
    {
        IsShown = flag;
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(flag);
    }
}
