/*
 * Pairs a tool type with its remaining uses and lets one static member table write and read both.
 */
namespace Game.Core.Save;

/// <summary>The uses left of one consumable tool type.</summary>
public sealed class StoreItemDatabox : SaveRecord
{
    public const string Kind = "StoreItemDatabox";

    private static readonly SaveMemberTable<StoreItemDatabox> Members = new SaveMemberTable<StoreItemDatabox>()
        .Enum(nameof(StoreItemType), static r => r.StoreItemType, static (r, v) => r.StoreItemType = v)
        .Int(nameof(Usages), static r => r.Usages, static (r, v) => r.Usages = v);

    /// <summary>
    /// Starts as Mop, the enum's zero value, so a stored item without this member loads as a mop
    /// entry.
    /// </summary>
    public StoreItemType StoreItemType { get; set; }

    public int Usages { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
