namespace Game.Core.Save;

/// <summary>A bought song, by id.</summary>
public sealed class UnlockedSongDatabox : SaveRecord
{
    public const string Kind = "UnlockedSongDatabox";

    internal UnlockedSongDatabox() { }

    public UnlockedSongDatabox(string? songId) => SongID = songId;

    public string? SongID { get; private set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer)
    {
        writer.Name(nameof(SongID)); writer.String(SongID);
    }

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context)
    {
        string? id = SongID;
        var item = node.Member(nameof(SongID));
        if (item is not null) SaveMembers.String(item, nameof(SongID), context, ref id);
        SongID = id;
        return true;
    }
}
