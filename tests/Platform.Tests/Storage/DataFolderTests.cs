/*
 * Checks that a game's data folder is a single folder name below the user's data folder. Names
 * that are empty, point at the same or a higher folder, or contain a separator must throw, both in
 * DataFolder.DefaultPath and when set on a GameDefinition.
 */
using Platform.Hosting;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class DataFolderTests
{
    [Fact]
    public void DefaultPath_IsTheGamesFolderUnderTheUsersDataFolder()
    {
        string path = DataFolder.DefaultPath("shopkeeper");
        Assert.True(Path.IsPathRooted(path));
        Assert.Equal("shopkeeper", Path.GetFileName(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../elsewhere")]
    [InlineData("a/b")]
    public void FolderNames_ThatLeaveTheDataFolder_AreRefused(string name)
    {
        Assert.Throws<ArgumentException>(() => DataFolder.DefaultPath(name));
        Assert.Throws<ArgumentException>(() => new GameDefinition("Game", _ => { }) { DataFolderName = name });
    }

    [Fact]
    public void DataFolderName_DefaultsToTheGamesNameInLowerCase()
    {
        // Only the case changes; the space in the name stays.
        Assert.Equal("corner shop", new GameDefinition("Corner Shop", _ => { }).DataFolderName);
        Assert.Equal("shop", new GameDefinition("Corner Shop", _ => { }) { DataFolderName = "shop" }.DataFolderName);
    }
}
