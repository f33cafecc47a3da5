using Game.Floor.Spawning;

namespace Game.Floor.Dirt;

/// <summary>The scene's pool of floor blots.</summary>
public sealed class BlotsPool : ComponentPool<Blot>
{
}
