/*
 * Holds one node of the tree that SaveJsonParser builds and SaveDocument walks. Kind tells which
 * property carries the content, and the accessors answer for a wrong kind with an empty list, null
 * or false instead of throwing, so readers can probe a node before checking it.
 */
using System.Globalization;

namespace Game.Core.Save;

internal enum SaveJsonKind
{
    Null,
    Bool,
    Number,
    String,
    Array,
    Object,
}

/// <summary>One value of a parsed save file. Numbers keep their text so integers and floats are told apart.</summary>
internal sealed class SaveJsonNode
{
    /// <summary>
    /// Shared by all nodes without a list of their own, so a caller that added to a returned list
    /// would change them all.
    /// </summary>
    private static readonly List<SaveJsonNode> NoItems = new();
    private static readonly List<KeyValuePair<string, SaveJsonNode>> NoMembers = new();

    public static readonly SaveJsonNode NullNode = new(SaveJsonKind.Null);
    public static readonly SaveJsonNode True = new(SaveJsonKind.Bool) { Bool = true };
    public static readonly SaveJsonNode False = new(SaveJsonKind.Bool);

    public SaveJsonNode(SaveJsonKind kind) => Kind = kind;

    public SaveJsonKind Kind { get; }

    public bool Bool { get; init; }

    /// <summary>A string's value, or a number's text.</summary>
    public string? Text { get; init; }

    public List<SaveJsonNode>? ItemList { get; init; }

    public List<KeyValuePair<string, SaveJsonNode>>? MemberList { get; init; }

    public List<SaveJsonNode> Items => ItemList ?? NoItems;

    public List<KeyValuePair<string, SaveJsonNode>> Members => MemberList ?? NoMembers;

    /// <summary>
    /// Scans in file order. Null means that the member is absent or the node is no object; a member
    /// written as null comes back as NullNode.
    /// </summary>
    public SaveJsonNode? Member(string name)
    {
        var members = Members;
        for (int i = 0; i < members.Count; i++)
            if (members[i].Key == name) return members[i].Value;
        return null;
    }

    public bool TryGetInt(out int value)
    {
        value = 0;
        // The text decides, not the value: "5" is an integer, while "5.0" and "5e0" are refused. A
        // number outside the int range, such as 2147483648, fails in the parse below.
        if (Kind != SaveJsonKind.Number || Text!.AsSpan().IndexOfAny('.', 'e', 'E') >= 0) return false;
        return int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <returns>false for anything but a number; a number too large for a float reads as infinite.</returns>
    public bool TryGetFloat(out float value)
    {
        value = 0f;
        if (Kind != SaveJsonKind.Number) return false;
        if (!double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)) return false;
        value = (float)d;
        return true;
    }

    public override string ToString() => Kind switch
    {
        SaveJsonKind.Null => "null",
        SaveJsonKind.Bool => Bool ? "true" : "false",
        SaveJsonKind.Number => Text!,
        SaveJsonKind.String => "a string",
        SaveJsonKind.Array => "an array",
        _ => "an object",
    };
}
