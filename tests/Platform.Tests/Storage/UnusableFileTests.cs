/*
 * Checks that UnusableFile.KeepAside moves a bad file to a free name beside it and returns that
 * name without its folder. Copies are numbered save.bad, save.bad1 and so on up to MaxCopies; once
 * all names are taken, the copy with the oldest write time gives way.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class UnusableFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("unusable-").FullName;

    private string FilePath => Path.Combine(_dir, "save");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void KeepAside_SameFileAgain_KeepsEveryEarlierCopy()
    {
        string[] kept = new string[3];
        for (int i = 0; i < 3; i++)
        {
            // The previous turn moved the file away, so each turn writes a new one under the same
            // name.
            File.WriteAllText(FilePath, "copy " + i);
            kept[i] = UnusableFile.KeepAside(FilePath);
        }

        Assert.Equal(["save.bad", "save.bad1", "save.bad2"], kept);
        Assert.False(File.Exists(FilePath));
        for (int i = 0; i < 3; i++) Assert.Equal("copy " + i, File.ReadAllText(Path.Combine(_dir, kept[i])));
    }

    [Fact]
    public void KeepAside_EveryNameTaken_ReplacesOnlyTheOldestCopy()
    {
        // Write times are set explicitly, since files made in quick succession could share one.
        // Copy 0 is a day younger than copy 4, copy 9 ten days.
        var start = new DateTime(2025, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < UnusableFile.MaxCopies; i++)
        {
            string aside = UnusableFile.AsideName(FilePath, i);
            File.WriteAllText(aside, "old " + i);
            // Copy 4 is the oldest; the others keep their order.
            File.SetLastWriteTimeUtc(aside, i == 4 ? start : start.AddDays(1 + i));
        }
        File.WriteAllText(FilePath, "newest");

        Assert.Equal("save.bad4", UnusableFile.KeepAside(FilePath));

        // The file itself is gone and one copy was replaced, so the number of files stays at the
        // limit.
        Assert.Equal(UnusableFile.MaxCopies, Directory.GetFiles(_dir).Length);
        Assert.Equal("newest", File.ReadAllText(UnusableFile.AsideName(FilePath, 4)));
        Assert.Equal("old 9", File.ReadAllText(UnusableFile.AsideName(FilePath, 9)));
    }
}
