/*
 * Wraps a boolean in a mutable save value, so a caller such as SetShopOpen changes Value in place
 * and the Members table carries it to and from the save.
 */
namespace Game.Core.Save;

/// <summary>A boolean value ("_bool"), with the initial value the game writes and never reads.</summary>
public sealed class BoolType : SaveValue
{
    public const string Kind = "BoolType";

    private static readonly SaveMemberTable<BoolType> Members = new SaveMemberTable<BoolType>()
        .Bool("_bool", static v => v.Value, static (v, x) => v.Value = x, dropsValue: true)
        .Bool("InitValue", static v => v.InitValue, static (v, x) => v.InitValue = x);

    public BoolType() { }

    /// <summary>
    /// Sets only Value: new BoolType(true) still has InitValue false.
    /// </summary>
    public BoolType(bool value) => Value = value;

    public bool Value { get; set; }

    public bool InitValue { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
