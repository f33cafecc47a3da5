namespace Game.Core.Save;

/// <summary>A 32-bit integer value ("_int"), with the initial value the game writes and never reads.</summary>
public sealed class IntType : SaveValue
{
    public const string Kind = "IntType";

    public IntType() { }

    public IntType(int value) => Value = value;

    public int Value { get; set; }

    public int InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name("_int"); writer.Int(Value);
        writer.Name("InitValue"); writer.Int(InitValue);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            if (name == "_int")
            {
                if (!item.TryGetInt(out int v))
                {
                    context.Dropped($"\"_int\" is {item}, not a 32-bit integer");
                    return false;
                }
                Value = v;
            }
            else if (name == "InitValue")
            {
                int init = 0;
                SaveMembers.Int(item, name, context, ref init);
                InitValue = init;
            }
        }
        return true;
    }
}
