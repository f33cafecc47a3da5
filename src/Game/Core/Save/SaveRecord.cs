namespace Game.Core.Save;

/// <summary>The base of the game's own saved record types; it has no saved members.</summary>
/// <remarks>A member of the wrong type costs only that member: it keeps its default and is reported.</remarks>
public abstract class SaveRecord : SaveValue
{
}
