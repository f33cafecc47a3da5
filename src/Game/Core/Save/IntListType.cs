namespace Game.Core.Save;

/// <summary>A list of 32-bit integers ("_lsint"), with the initial value the game writes and never reads.</summary>
public sealed class IntListType : SaveValue
{
    public const string Kind = "IntListType";

    /// <summary>Both members at their default: empty lists.</summary>
    public IntListType()
    {
        Value = new List<int>();
        InitValue = new List<int>();
    }

    /// <summary>From content: the initial value stays none.</summary>
    public IntListType(IEnumerable<int> value) => Value = new List<int>(value);

    public List<int> Value { get; set; }

    public List<int>? InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name("_lsint"); WriteList(writer, Value);
        writer.Name("InitValue"); WriteList(writer, InitValue);
    }

    private static void WriteList(SaveJsonWriter writer, List<int>? list)
    {
        if (list is null)
        {
            writer.Null();
            return;
        }
        writer.BeginArray();
        for (int i = 0; i < list.Count; i++) writer.Int(list[i]);
        writer.EndArray();
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            if (name == "_lsint")
            {
                if (item.Kind == SaveJsonKind.Null) Value = new List<int>();
                else if (item.Kind != SaveJsonKind.Array)
                {
                    context.Dropped($"\"_lsint\" is {item}, not a list");
                    return false;
                }
                else Value = ReadList(item, name, context);
            }
            else if (name == "InitValue")
            {
                if (item.Kind == SaveJsonKind.Null) InitValue = null;
                else if (item.Kind == SaveJsonKind.Array) InitValue = ReadList(item, name, context);
                else context.MemberProblem(name, item, "a list");
            }
        }
        return true;
    }

    private static List<int> ReadList(SaveJsonNode array, string name, SaveReadContext context)
    {
        var items = array.Items;
        var list = new List<int>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].TryGetInt(out int v)) list.Add(v);
            else context.Problem($"\"{name}\" item {i} is {items[i]}, not an integer; item skipped");
        }
        return list;
    }
}
