/*
 * Stores two counters, two flags and a game-time span as one record, passing itself to a static
 * member table that handles both directions, so the getter and setter of a member sit side by side
 * in one row.
 */
using Game.Core.Clock;

namespace Game.Core.Save;

/// <summary>The floor-dirt state: visits counted, full-dirt flag, cleanings, last full clean, message shown.</summary>
public sealed class StoreDirtControllerStateDatabox : SaveRecord
{
    public const string Kind = "StoreDirtControllerStateDatabox";

    /// <summary>
    /// Rows run in the order the members are written, so a new one placed in the middle changes the
    /// layout of the output.
    /// </summary>
    private static readonly SaveMemberTable<StoreDirtControllerStateDatabox> Members = new SaveMemberTable<StoreDirtControllerStateDatabox>()
        .Int(nameof(FloorDirtCounter), static r => r.FloorDirtCounter, static (r, v) => r.FloorDirtCounter = v)
        .Bool(nameof(ReachedFullDirtyFloor), static r => r.ReachedFullDirtyFloor, static (r, v) => r.ReachedFullDirtyFloor = v)
        .Int(nameof(FloorFullyCleanedCounter), static r => r.FloorFullyCleanedCounter, static (r, v) => r.FloorFullyCleanedCounter = v)
        .TimeSpan(nameof(LastCleanTime), static r => r.LastCleanTime, static (r, v) => r.LastCleanTime = v)
        .Bool(nameof(DirtyFloorMessageShowed), static r => r.DirtyFloorMessageShowed, static (r, v) => r.DirtyFloorMessageShowed = v);

    public int FloorDirtCounter { get; set; }

    public bool ReachedFullDirtyFloor { get; set; }

    public int FloorFullyCleanedCounter { get; set; }

    /// <summary>
    /// Counted on the game clock, so it has its own kind of row; until it is set or read it holds
    /// the type's default value.
    /// </summary>
    public GameTimeSpan LastCleanTime { get; set; }

    public bool DirtyFloorMessageShowed { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
