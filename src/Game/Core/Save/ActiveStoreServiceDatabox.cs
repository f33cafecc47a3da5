/*
 * Holds one service's id and time span as a save record whose static Members table serves both
 * directions: WriteMembers reads the properties through its getters, and ReadMembers fills an
 * existing instance through its setters.
 */
using Game.Core.Clock;

namespace Game.Core.Save;

/// <summary>A running time-based or permanent store service: its id and the game times it started and ends.</summary>
public sealed class ActiveStoreServiceDatabox : SaveRecord
{
    public const string Kind = "ActiveStoreServiceDatabox";

    /// <summary>
    /// The nameof strings double as stored names, so renaming a property also changes the name used
    /// in saves.
    /// </summary>
    private static readonly SaveMemberTable<ActiveStoreServiceDatabox> Members = new SaveMemberTable<ActiveStoreServiceDatabox>()
        .String(nameof(ServiceID), static r => r.ServiceID, static (r, v) => r.ServiceID = v)
        .TimeSpan(nameof(Start), static r => r.Start, static (r, v) => r.Start = v)
        .TimeSpan(nameof(End), static r => r.End, static (r, v) => r.End = v);

    internal ActiveStoreServiceDatabox() { }

    /// <summary>
    /// The times are taken as given: nothing here checks that end follows start.
    /// </summary>
    public ActiveStoreServiceDatabox(string? serviceId, GameTimeSpan start, GameTimeSpan end)
    {
        ServiceID = serviceId;
        Start = start;
        End = end;
    }

    public string? ServiceID { get; private set; }

    public GameTimeSpan Start { get; private set; }

    public GameTimeSpan End { get; private set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
