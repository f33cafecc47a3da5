/*
 * Holds one integer and its initial value as a save value, read and written through a static
 * member table.
 */
namespace Game.Core.Save;

/// <summary>A 32-bit integer value ("_int"), with the initial value the game writes and never reads.</summary>
public sealed class IntType : SaveValue
{
    public const string Kind = "IntType";

    private static readonly SaveMemberTable<IntType> Members = new SaveMemberTable<IntType>()
        .Int("_int", static v => v.Value, static (v, x) => v.Value = x, dropsValue: true)
        .Int("InitValue", static v => v.InitValue, static (v, x) => v.InitValue = x);

    public IntType() { }

    public IntType(int value) => Value = value;

    /// <summary>
    /// Setting this on an object from the database changes the save at once. SaveShelf counts this
    /// way: a stored 4 becomes the new unit's id, and the value is set to 5.
    /// </summary>
    public int Value { get; set; }

    public int InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
