using Game.Core.Catalogue;
using Game.Floor.Cardboxes;

namespace Game.Tests.Fixture;

/// <summary>The built store: its products, the boxes at the delivery point, running to a time, and a restart.</summary>
internal sealed class StoreHelper(TestGame game)
{
    public ProductData AnyProduct => ProductManager.Instance!.GetAllProducts()[0];

    /// <summary>Quits as closing the window does (the focus-loss save) and starts the same game again.</summary>
    public TestGame Restart() => game.Restart(dir => TestGame.Built(dir));

    public void StepUntilTime(double seconds)
    {
        while (game.Engine.Time.Time < seconds) game.StepFrame();
    }

    public List<CardboxGeneral> LooseBoxes()
    {
        var list = new List<CardboxGeneral>();
        var point = game.Find("DeliveryPoint").Transform;
        for (int i = 0; i < point.ChildCount; i++)
            if (point.GetChild(i).SceneObject.GetComponent<CardboxGeneral>() is { } box) list.Add(box);
        return list;
    }
}
