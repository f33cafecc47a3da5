using Game.Core.Clock;

namespace Game.Core.Save;

/// <summary>The floor-dirt state: visits counted, full-dirt flag, cleanings, last full clean, message shown.</summary>
public sealed class StoreDirtControllerStateDatabox : SaveRecord
{
    public const string Kind = "StoreDirtControllerStateDatabox";

    public int FloorDirtCounter { get; set; }

    public bool ReachedFullDirtyFloor { get; set; }

    public int FloorFullyCleanedCounter { get; set; }

    public GameTimeSpan LastCleanTime { get; set; }

    public bool DirtyFloorMessageShowed { get; set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name(nameof(FloorDirtCounter)); writer.Int(FloorDirtCounter);
        writer.Name(nameof(ReachedFullDirtyFloor)); writer.Bool(ReachedFullDirtyFloor);
        writer.Name(nameof(FloorFullyCleanedCounter)); writer.Int(FloorFullyCleanedCounter);
        writer.Name(nameof(LastCleanTime)); SaveMembers.WriteTimeSpan(writer, LastCleanTime);
        writer.Name(nameof(DirtyFloorMessageShowed)); writer.Bool(DirtyFloorMessageShowed);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        int dirt = FloorDirtCounter, cleaned = FloorFullyCleanedCounter;
        bool full = ReachedFullDirtyFloor, shown = DirtyFloorMessageShowed;
        var last = LastCleanTime;
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            switch (name)
            {
                case nameof(FloorDirtCounter): SaveMembers.Int(item, name, context, ref dirt); break;
                case nameof(ReachedFullDirtyFloor): SaveMembers.Bool(item, name, context, ref full); break;
                case nameof(FloorFullyCleanedCounter): SaveMembers.Int(item, name, context, ref cleaned); break;
                case nameof(LastCleanTime): SaveMembers.TimeSpan(item, name, context, ref last); break;
                case nameof(DirtyFloorMessageShowed): SaveMembers.Bool(item, name, context, ref shown); break;
            }
        }
        (FloorDirtCounter, ReachedFullDirtyFloor, FloorFullyCleanedCounter, LastCleanTime, DirtyFloorMessageShowed) =
            (dirt, full, cleaned, last, shown);
        return true;
    }
}
