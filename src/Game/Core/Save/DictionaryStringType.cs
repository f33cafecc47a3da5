namespace Game.Core.Save;

/// <summary>A map from string to string ("_dicstring"), kept in insertion order so writes repeat exactly.</summary>
public sealed class DictionaryStringType : SaveValue
{
    public const string Kind = "DictionaryStringType";

    /// <summary>Both members at their default: empty maps.</summary>
    public DictionaryStringType()
    {
        Value = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        InitValue = new OrderedDictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>From content: the initial value stays none.</summary>
    public DictionaryStringType(OrderedDictionary<string, string> value) => Value = value;

    public OrderedDictionary<string, string> Value { get; set; }

    public OrderedDictionary<string, string>? InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name("_dicstring"); WriteMap(writer, Value);
        writer.Name("InitValue"); WriteMap(writer, InitValue);
    }

    private static void WriteMap(SaveJsonWriter writer, OrderedDictionary<string, string>? map)
    {
        if (map is null)
        {
            writer.Null();
            return;
        }
        writer.BeginObject();
        for (int i = 0; i < map.Count; i++)
        {
            var pair = map.GetAt(i);
            writer.Name(pair.Key);
            writer.String(pair.Value);
        }
        writer.EndObject();
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            if (name == "_dicstring")
            {
                if (item.Kind == SaveJsonKind.Null) Value = new OrderedDictionary<string, string>(StringComparer.Ordinal);
                else if (item.Kind != SaveJsonKind.Object)
                {
                    context.Dropped($"\"_dicstring\" is {item}, not a map");
                    return false;
                }
                else Value = ReadMap(item, name, context);
            }
            else if (name == "InitValue")
            {
                if (item.Kind == SaveJsonKind.Null) InitValue = null;
                else if (item.Kind == SaveJsonKind.Object) InitValue = ReadMap(item, name, context);
                else context.MemberProblem(name, item, "a map");
            }
        }
        return true;
    }

    private static OrderedDictionary<string, string> ReadMap(SaveJsonNode obj, string name, SaveReadContext context)
    {
        var members = obj.Members;
        var map = new OrderedDictionary<string, string>(members.Count, StringComparer.Ordinal);
        for (int i = 0; i < members.Count; i++)
        {
            var item = members[i].Value;
            if (item.Kind == SaveJsonKind.String) map.Add(members[i].Key, item.Text!);
            else context.Problem($"\"{name}\" key \"{members[i].Key}\" is {item}, not a string; key skipped");
        }
        return map;
    }
}
