namespace Game.Core.Save;

/// <summary>One entry of a save table: its selected flag and its named values, in insertion order.</summary>
internal sealed class SaveEntry
{
    public bool Selected { get; set; }

    public OrderedDictionary<string, SaveValue> Values { get; } = new(StringComparer.Ordinal);
}
