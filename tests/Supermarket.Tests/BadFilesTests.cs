/*
 * Damages a temporary data folder in one of three ways, runs the real game in it for a second, and
 * checks that the game exits with 0, prints no stack trace and still writes its save. xUnit
 * creates the class anew for each case, so each has its own folder, which Dispose deletes.
 */
namespace Supermarket.Tests;

public sealed class BadFilesTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("supermarket-bad-files-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("prefs-not-utf8", "Warning: Preferences prefs.json unreadable (not UTF-8 text); starting from the defaults, kept as prefs.json.bad")]
    [InlineData("log-on-full-disk", null)]
    [InlineData("folder-in-a-slot", "Error: Cannot write save supermarket_save_1")]
    public void BadFileInTheDataFolder_TheGameStillRunsAndExits0_WithoutAStackTrace(string damage, string? line)
    {
        switch (damage)
        {
            case "prefs-not-utf8":
                // The byte 0xFF occurs in no valid UTF-8 text, so decoding fails before the JSON
                // matters.
                File.WriteAllBytes(Path.Combine(_dir, "prefs.json"), [(byte)'{', (byte)'"', 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}']);
                break;
            case "log-on-full-disk":
                // On a system without this device the case ends here and passes without running
                // the game.
                if (!File.Exists("/dev/full")) return;
                File.CreateSymbolicLink(Path.Combine(_dir, "Player.log"), "/dev/full");
                break;
            case "folder-in-a-slot":
                Directory.CreateDirectory(Path.Combine(_dir, "supermarket_save_1"));
                break;
        }

        var (exit, _, errors) = GameProcess.Run("--headless", "--seconds", "1", "--seed", "1", "--data-dir", _dir);

        Assert.Equal(0, exit);
        Assert.DoesNotContain("Unhandled exception", errors);
        Assert.DoesNotContain("   at ", errors);
        if (line is not null) Assert.Contains(line, errors);
        // The quit save is kept whatever else failed: past a slot that cannot be written, in the next one.
        Assert.True(File.Exists(Path.Combine(_dir, damage == "folder-in-a-slot" ? "supermarket_save_2" : "supermarket_save_1")));
    }
}
