using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Cardboxes;
using Platform.Scene;

namespace Game.Tests.Cardboxes;

/// <summary>A furniture manager that only notes the boxes handed to it.</summary>
internal sealed class TestPlacer : Component, IFurniturePlacer
{
    public readonly List<CardboxFurniture> Boxes = new();

    public bool SpawnFurnitureForPlacement(FurnitureData data, Vector3 position, CardboxFurniture box)
    {
        Boxes.Add(box);
        return true;
    }
}
