namespace Game.Floor.Tools;

/// <summary>A shelving unit that can burn, and that the extinguisher puts out.</summary>
public interface IExtinguishable
{
    bool IsBurning { get; }

    /// <summary>Puts the fire out at once.</summary>
    void ExtinguishFire();
}
