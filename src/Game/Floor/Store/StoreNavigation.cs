using System.Numerics;
using Game.Core;
using Platform.Navigation;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>The shoppers' surface: the store floor and the street in front, less walls, counters and furniture.</summary>
public sealed class StoreNavigation : INavigationSurface
{
    private readonly NavSurface _surface;

    public StoreNavigation(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        _surface = engine.Service<NavSurface>();
        // Floor tops lie at y = 0 (store) and just below it (street); anything taller is in the way.
        _surface.BoundsMin = new Vector3(-30f, -0.1f, -14f);
        _surface.BoundsMax = new Vector3(30f, 0.1f, StoreRoom.MaxDepth + 1f);
        _surface.WalkableLayers = (1 << Layers.Floor) | (1 << Layers.Default);
        _surface.ObstacleLayers = ~0;
    }

    public NavSurface Surface => _surface;

    public void BuildNavMesh() => _surface.Rebuild();
}
