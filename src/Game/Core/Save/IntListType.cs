/*
 * Holds a list of integers and its initial value as one save value, each written as a JSON array
 * or as null. The static member table links the JSON names to the properties and to ReadList and
 * WriteList, which do the conversion for both members.
 */
namespace Game.Core.Save;

/// <summary>A list of 32-bit integers ("_lsint"), with the initial value the game writes and never reads.</summary>
public sealed class IntListType : SaveValue
{
    public const string Kind = "IntListType";

    /// <summary>
    /// Only "_lsint" replaces null with an empty list, so Value is not null after a read;
    /// "InitValue" keeps null, and WriteList writes it as null again.
    /// </summary>
    private static readonly SaveMemberTable<IntListType> Members = new SaveMemberTable<IntListType>()
        .Add<List<int>?>("_lsint", static v => v.Value, static (v, x) => v.Value = x ?? new List<int>(), ReadList, WriteList,
            static node => node.Kind is SaveJsonKind.Array or SaveJsonKind.Null, "a list")
        .Add("InitValue", static v => v.InitValue, static (v, x) => v.InitValue = x, ReadList, WriteList);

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

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);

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

    private static void ReadList(SaveJsonNode array, string name, SaveReadContext context, ref List<int>? value)
    {
        if (array.Kind == SaveJsonKind.Null)
        {
            value = null;
            return;
        }
        if (array.Kind != SaveJsonKind.Array)
        {
            // Returns without touching the value, so a member of the wrong kind keeps what it held
            // before the read.
            context.MemberProblem(name, array, "a list");
            return;
        }
        var items = array.Items;
        var list = new List<int>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            // Skipping an item closes the gap: 3, null, 5 loads as 3, 5 with a problem reported
            // for item 1. Later items move down, so an index in the loaded list may differ from
            // the one in the file.
            if (items[i].TryGetInt(out int v)) list.Add(v);
            else context.Problem($"\"{name}\" item {i} is {items[i]}, not an integer; item skipped");
        }
        value = list;
    }
}
