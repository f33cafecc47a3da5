namespace Game.Core.Flow.StandIns;

/// <summary>Passes the flow's calls to the real store scene and building and notes each, as the stand-ins did, so
/// the order of the world build and the day loop stays readable from <see cref="FlowStandIns.Calls"/>.</summary>
internal sealed class RecordedStore(FlowStandIns calls, IEnvironment environment, ISupermarket supermarket) : IEnvironment, ISupermarket
{
    public void LoadCardboxes()
    {
        calls.Note("Environment.LoadCardboxes()");
        environment.LoadCardboxes();
    }

    public void LoadBlots()
    {
        calls.Note("Environment.LoadBlots()");
        environment.LoadBlots();
    }

    public void LoadTrash()
    {
        calls.Note("Environment.LoadTrash()");
        environment.LoadTrash();
    }

    public bool AreMoreProductsToCheckout() => environment.AreMoreProductsToCheckout();

    // Noted as the shared stand-in noted every owner's save.
    public void SaveData(bool force)
    {
        calls.Note($"Save.SaveData({force})");
        environment.SaveData(force);
    }

    public void UpdateSize(bool instant, bool rebuildNavigation)
    {
        calls.Note($"Supermarket.UpdateSize({instant}, {rebuildNavigation})");
        supermarket.UpdateSize(instant, rebuildNavigation);
    }

    public bool IsOpen() => supermarket.IsOpen();

    public void Close()
    {
        calls.Note("Supermarket.Close()");
        supermarket.Close();
    }
}
