namespace Game.Core.Save;

/// <summary>The uses left of one consumable tool type.</summary>
public sealed class StoreItemDatabox : SaveRecord
{
    public const string Kind = "StoreItemDatabox";

    public StoreItemType StoreItemType { get; set; }

    public int Usages { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name(nameof(StoreItemType)); SaveMembers.WriteEnum(writer, StoreItemType);
        writer.Name(nameof(Usages)); writer.Int(Usages);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var type = StoreItemType;
        int usages = Usages;
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            if (name == nameof(StoreItemType)) SaveMembers.Enum(item, name, context, ref type);
            else if (name == nameof(Usages)) SaveMembers.Int(item, name, context, ref usages);
        }
        (StoreItemType, Usages) = (type, usages);
        return true;
    }
}
