namespace Platform.Physics;

/// <summary>Who steps the physics world: the engine at every fixed step, or game code through Simulate.</summary>
public enum SimulationMode
{
    Automatic,
    Script,
}
