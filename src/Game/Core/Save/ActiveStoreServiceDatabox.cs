using Game.Core.Clock;

namespace Game.Core.Save;

/// <summary>A running time-based or permanent store service: its id and the game times it started and ends.</summary>
public sealed class ActiveStoreServiceDatabox : SaveRecord
{
    public const string Kind = "ActiveStoreServiceDatabox";

    internal ActiveStoreServiceDatabox() { }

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

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name(nameof(ServiceID)); writer.String(ServiceID);
        writer.Name(nameof(Start)); SaveMembers.WriteTimeSpan(writer, Start);
        writer.Name(nameof(End)); SaveMembers.WriteTimeSpan(writer, End);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        string? id = ServiceID;
        var (start, end) = (Start, End);
        var members = node.Members;
        for (int i = 0; i < members.Count; i++)
        {
            var (name, item) = (members[i].Key, members[i].Value);
            switch (name)
            {
                case nameof(ServiceID): SaveMembers.String(item, name, context, ref id); break;
                case nameof(Start): SaveMembers.TimeSpan(item, name, context, ref start); break;
                case nameof(End): SaveMembers.TimeSpan(item, name, context, ref end); break;
            }
        }
        (ServiceID, Start, End) = (id, start, end);
        return true;
    }
}
