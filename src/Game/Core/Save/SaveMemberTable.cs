using System.Numerics;
using System.Runtime.CompilerServices;
using Game.Core.Clock;

namespace Game.Core.Save;

/// <summary>The saved members of one value kind, in written order: the writer walks the table in order, the
/// reader looks each member it finds up by name, so the member list is declared once.</summary>
/// <remarks>Built once per kind, in a static field. A member of the wrong JSON type keeps its default and is
/// reported; only a member marked as the value itself drops the whole value when it cannot be converted.</remarks>
internal sealed class SaveMemberTable<T> where T : class
{
    private readonly List<Member> _members = new();

    public SaveMemberTable<T> Int(string name, Func<T, int> get, Action<T, int> set, bool dropsValue = false) =>
        Add(name, get, set, SaveMembers.Int, static (w, v) => w.Int(v),
            dropsValue ? static node => node.TryGetInt(out _) : null, "a 32-bit integer");

    public SaveMemberTable<T> Float(string name, Func<T, float> get, Action<T, float> set, bool dropsValue = false) =>
        Add(name, get, set, SaveMembers.Float, static (w, v) => w.Float(v),
            dropsValue ? static node => node.TryGetFloat(out _) : null, "a number");

    public SaveMemberTable<T> Bool(string name, Func<T, bool> get, Action<T, bool> set, bool dropsValue = false) =>
        Add(name, get, set, SaveMembers.Bool, static (w, v) => w.Bool(v),
            dropsValue ? static node => node.Kind == SaveJsonKind.Bool : null, "true or false");

    public SaveMemberTable<T> String(string name, Func<T, string?> get, Action<T, string?> set, bool dropsValue = false) =>
        Add(name, get, set, SaveMembers.String, static (w, v) => w.String(v),
            dropsValue ? static node => node.Kind is SaveJsonKind.String or SaveJsonKind.Null : null, "a string");

    public SaveMemberTable<T> Vector3(string name, Func<T, Vector3> get, Action<T, Vector3> set) =>
        Add(name, get, set, SaveMembers.Vector3, static (w, v) => w.Vector3(v));

    public SaveMemberTable<T> Rotation(string name, Func<T, Quaternion> get, Action<T, Quaternion> set) =>
        Add(name, get, set, SaveMembers.Rotation, static (w, v) => w.Quaternion(v));

    public SaveMemberTable<T> TimeSpan(string name, Func<T, GameTimeSpan> get, Action<T, GameTimeSpan> set) =>
        Add(name, get, set, SaveMembers.TimeSpan, SaveMembers.WriteTimeSpan);

    public SaveMemberTable<T> Enum<TEnum>(string name, Func<T, TEnum> get, Action<T, TEnum> set) where TEnum : struct, Enum =>
        Add(name, get, set, SaveMembers.Enum, SaveMembers.WriteEnum);

    /// <summary>A member of any other shape, read and written by the given functions.</summary>
    /// <param name="accepts">null for a member that never drops the value; otherwise the JSON the member
    /// must hold for the value to be kept, and <paramref name="expected"/> names it in the report.</param>
    public SaveMemberTable<T> Add<TValue>(string name, Func<T, TValue> get, Action<T, TValue> set,
        SaveMemberReader<TValue> read, Action<SaveJsonWriter, TValue> write,
        Func<SaveJsonNode, bool>? accepts = null, string expected = "")
    {
        ArgumentNullException.ThrowIfNull(name);
        for (int i = 0; i < _members.Count; i++)
            if (_members[i].Name == name) throw new ArgumentException($"Member \"{name}\" is already in the table.", nameof(name));
        _members.Add(new Member(name,
            (writer, record) => write(writer, get(record)),
            (node, context, record) =>
            {
                if (accepts is not null && !accepts(node))
                {
                    context.Dropped($"\"{name}\" is {node}, not {expected}");
                    return false;
                }
                var value = get(record);
                read(node, name, context, ref value);
                set(record, value);
                return true;
            }));
        return this;
    }

    /// <summary>Writes the members in table order; the caller adds the braces and "$type".</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Write(SaveJsonWriter writer, T record)
    {
        for (int i = 0; i < _members.Count; i++)
        {
            writer.Name(_members[i].Name);
            _members[i].Write(writer, record);
        }
    }

    /// <summary>Reads the members present, in any order; unknown ones are ignored, absent ones keep their defaults.</summary>
    /// <returns>false when a member that is the value itself cannot be converted: the value is dropped.</returns>
    public bool Read(SaveJsonNode node, SaveReadContext context, T record)
    {
        var found = node.Members;
        for (int i = 0; i < found.Count; i++)
        {
            var (key, item) = (found[i].Key, found[i].Value);
            for (int m = 0; m < _members.Count; m++)
            {
                if (_members[m].Name != key) continue;
                if (!_members[m].Read(item, context, record)) return false;
                break;
            }
        }
        return true;
    }

    private readonly record struct Member(string Name, Action<SaveJsonWriter, T> Write, Func<SaveJsonNode, SaveReadContext, T, bool> Read);
}
