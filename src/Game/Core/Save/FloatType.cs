/*
 * Holds one float and its initial value as a save value, with a static member table that reads and
 * writes both under their JSON names.
 */
namespace Game.Core.Save;

/// <summary>A 32-bit float value ("_float"), with the initial value the game writes and never reads.</summary>
public sealed class FloatType : SaveValue
{
    /// <summary>
    /// Kinds are not converted into each other: DataSaver.ReadFloat on a value stored as an IntType
    /// gets null from the database and returns 0 with a warning.
    /// </summary>
    public const string Kind = "FloatType";

    private static readonly SaveMemberTable<FloatType> Members = new SaveMemberTable<FloatType>()
        .Float("_float", static v => v.Value, static (v, x) => v.Value = x, dropsValue: true)
        .Float("InitValue", static v => v.InitValue, static (v, x) => v.InitValue = x);

    public FloatType() { }

    public FloatType(float value) => Value = value;

    public float Value { get; set; }

    public float InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
