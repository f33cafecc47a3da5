namespace Game.Core.Save;

/// <summary>One table of the save database: named entries in insertion order.</summary>
internal sealed class SaveTable
{
    public OrderedDictionary<string, SaveEntry> Entries { get; } = new(StringComparer.Ordinal);
}
