using System.Numerics;

namespace Game.Floor.Spawning;

public interface IPrefabSpawnPointSelector
{
    /// <summary>An acceptable point, or null when none was found.</summary>
    Vector3? Select();
}
