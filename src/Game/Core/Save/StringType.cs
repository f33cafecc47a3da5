/*
 * Wraps one nullable string as a save value, with a second string beside it, both carried by a
 * static member table.
 */
namespace Game.Core.Save;

/// <summary>A string value ("_string", none allowed), with the initial value the game writes and never reads.</summary>
public sealed class StringType : SaveValue
{
    public const string Kind = "StringType";

    /// <summary>
    /// The stored names are literals, not nameof: Value is kept as "_string", so renaming the
    /// property leaves the file layout alone.
    /// </summary>
    private static readonly SaveMemberTable<StringType> Members = new SaveMemberTable<StringType>()
        .String("_string", static v => v.Value, static (v, x) => v.Value = x, dropsValue: true)
        .String("InitValue", static v => v.InitValue, static (v, x) => v.InitValue = x);

    public StringType() { }

    public StringType(string? value) => Value = value;

    public string? Value { get; set; }

    public string? InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
