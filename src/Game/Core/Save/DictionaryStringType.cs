/*
 * Holds a string map and its initial value as one save value, each written as a JSON object or as
 * null. WriteMembers and ReadMembers hand over to the static member table, which ties each JSON
 * name to its property and calls WriteMap or ReadMap for it.
 */
namespace Game.Core.Save;

/// <summary>A map from string to string ("_dicstring"), kept in insertion order so writes repeat exactly.</summary>
public sealed class DictionaryStringType : SaveValue
{
    public const string Kind = "DictionaryStringType";

    /// <summary>
    /// The two members treat null differently: a null "_dicstring" becomes an empty map, so code
    /// using Value after a read needs no null check, while a null "InitValue" stays null and is
    /// written back as null.
    /// </summary>
    private static readonly SaveMemberTable<DictionaryStringType> Members = new SaveMemberTable<DictionaryStringType>()
        .Add<OrderedDictionary<string, string>?>("_dicstring", static v => v.Value,
            static (v, x) => v.Value = x ?? new OrderedDictionary<string, string>(StringComparer.Ordinal), ReadMap, WriteMap,
            static node => node.Kind is SaveJsonKind.Object or SaveJsonKind.Null, "a map")
        .Add("InitValue", static v => v.InitValue, static (v, x) => v.InitValue = x, ReadMap, WriteMap);

    /// <summary>Both members at their default: empty maps.</summary>
    public DictionaryStringType()
    {
        // Ordinal comparison keeps keys that differ only in case apart, and ReadMap must build its
        // map with the same comparer.
        Value = new OrderedDictionary<string, string>(StringComparer.Ordinal);
        InitValue = new OrderedDictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>From content: the initial value stays none.</summary>
    public DictionaryStringType(OrderedDictionary<string, string> value) => Value = value;

    public OrderedDictionary<string, string> Value { get; set; }

    public OrderedDictionary<string, string>? InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);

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

    private static void ReadMap(SaveJsonNode obj, string name, SaveReadContext context, ref OrderedDictionary<string, string>? value)
    {
        if (obj.Kind == SaveJsonKind.Null)
        {
            value = null;
            return;
        }
        if (obj.Kind != SaveJsonKind.Object)
        {
            context.MemberProblem(name, obj, "a map");
            // A node of the wrong kind is reported and the value passed in stays as it was, unlike
            // a JSON null, which clears it.
            return;
        }
        var members = obj.Members;
        var map = new OrderedDictionary<string, string>(members.Count, StringComparer.Ordinal);
        for (int i = 0; i < members.Count; i++)
        {
            var item = members[i].Value;
            // A bad item costs only its own key: {"a": "x", "b": null} gives a map with just "a"
            // and one reported problem.
            if (item.Kind == SaveJsonKind.String) map.Add(members[i].Key, item.Text!);
            else context.Problem($"\"{name}\" key \"{members[i].Key}\" is {item}, not a string; key skipped");
        }
        value = map;
    }
}
