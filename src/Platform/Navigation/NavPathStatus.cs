namespace Platform.Navigation;

/// <summary>How far a computed path gets.</summary>
public enum NavPathStatus : byte
{
    /// <summary>No path: the surface is not built, or an end has no walkable point near it.</summary>
    Invalid,

    /// <summary>The path ends at the goal (or at the walkable point next to it).</summary>
    Complete,

    /// <summary>The goal cannot be reached; the path ends at the reachable point closest to it.</summary>
    Partial,
}
