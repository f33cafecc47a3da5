namespace Game.Core.Save;

/// <summary>A boolean value ("_bool"), with the initial value the game writes and never reads.</summary>
public sealed class BoolType : SaveValue
{
    public const string Kind = "BoolType";

    public BoolType() { }

    public BoolType(bool value) => Value = value;

    public bool Value { get; set; }

    public bool InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name("_bool"); writer.Bool(Value);
        writer.Name("InitValue"); writer.Bool(InitValue);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            if (name == "_bool")
            {
                if (item.Kind != SaveJsonKind.Bool)
                {
                    context.Dropped($"\"_bool\" is {item}, not true or false");
                    return false;
                }
                Value = item.Bool;
            }
            else if (name == "InitValue")
            {
                bool init = false;
                SaveMembers.Bool(item, name, context, ref init);
                InitValue = init;
            }
        }
        return true;
    }
}
