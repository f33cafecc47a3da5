namespace Game.Floor.Store;

/// <summary>The walkable surface shoppers move on, rebuilt whenever the store's floor or furniture changes.</summary>
public interface INavigationSurface
{
    /// <summary>Rebuilds the surface at once.</summary>
    void BuildNavMesh();
}
