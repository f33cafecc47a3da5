namespace Game.Core.Save;

/// <summary>A string value ("_string", none allowed), with the initial value the game writes and never reads.</summary>
public sealed class StringType : SaveValue
{
    public const string Kind = "StringType";

    public StringType() { }

    public StringType(string? value) => Value = value;

    public string? Value { get; set; }

    public string? InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name("_string"); writer.String(Value);
        writer.Name("InitValue"); writer.String(InitValue);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            if (name == "_string")
            {
                if (item.Kind is not (SaveJsonKind.String or SaveJsonKind.Null))
                {
                    context.Dropped($"\"_string\" is {item}, not a string");
                    return false;
                }
                Value = item.Text;
            }
            else if (name == "InitValue")
            {
                string? init = null;
                SaveMembers.String(item, name, context, ref init);
                InitValue = init;
            }
        }
        return true;
    }
}
