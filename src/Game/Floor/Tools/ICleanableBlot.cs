namespace Game.Floor.Tools;

/// <summary>A floor blot the mop cleans a bit at each stroke.</summary>
public interface ICleanableBlot
{
    /// <summary>One mop stroke on the blot.</summary>
    /// <returns>Whether this stroke left it clean.</returns>
    bool CleanHit();
}
