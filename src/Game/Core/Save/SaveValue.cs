namespace Game.Core.Save;

/// <summary>One typed value of the save database, stored under its kind name.</summary>
public abstract class SaveValue
{
    /// <summary>The kind name the file stores the value under, and its "$type".</summary>
    public abstract string KindName { get; }

    /// <summary>Writes the members in their fixed order; the caller adds "$type" and the braces.</summary>
    internal abstract void WriteMembers(SaveJsonWriter writer);

    /// <summary>Reads the members present; absent ones keep their defaults.</summary>
    /// <returns>false when the value cannot be converted at all.</returns>
    internal abstract bool ReadMembers(SaveJsonNode node, SaveReadContext context);
}
