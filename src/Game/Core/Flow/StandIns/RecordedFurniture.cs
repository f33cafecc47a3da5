using Game.Core.Catalogue;

namespace Game.Core.Flow.StandIns;

/// <summary>Passes the flow's calls to the real furniture manager and notes each, so the world build's order stays
/// readable from <see cref="FlowStandIns.Calls"/>.</summary>
internal sealed class RecordedFurniture(FlowStandIns calls, IFurnitureManager furniture) : IFurnitureManager
{
    public List<FurnitureData> AllFurnitureData => furniture.AllFurnitureData;

    public void SpawnLoadedShelves()
    {
        calls.Note("Furniture.SpawnLoadedShelves()");
        furniture.SpawnLoadedShelves();
    }
}
