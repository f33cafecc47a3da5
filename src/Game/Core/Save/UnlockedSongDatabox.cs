/*
 * Keeps one song id, given at construction or filled in by the static member table when a save is
 * read.
 */
namespace Game.Core.Save;

/// <summary>A bought song, by id.</summary>
public sealed class UnlockedSongDatabox : SaveRecord
{
    public const string Kind = "UnlockedSongDatabox";

    private static readonly SaveMemberTable<UnlockedSongDatabox> Members = new SaveMemberTable<UnlockedSongDatabox>()
        .String(nameof(SongID), static r => r.SongID, static (r, v) => r.SongID = v);

    internal UnlockedSongDatabox() { }

    public UnlockedSongDatabox(string? songId) => SongID = songId;

    /// <summary>
    /// The private setter is still open to the table's lambda, which is declared inside this class;
    /// other types cannot change the id.
    /// </summary>
    public string? SongID { get; private set; }

    public override string KindName => Kind;

    internal override void WriteMembers(SaveJsonWriter writer) => Members.Write(writer, this);

    internal override bool ReadMembers(SaveJsonNode node, SaveReadContext context) => Members.Read(node, context, this);
}
