/*
 * Starts the whole store twice on one temporary data directory to show that a first run creates a
 * save and a second run continues from it. Leaving the first using block is the quit, so it has to
 * end before the second start.
 */
using Game.Core.Clock;
using Game.Core.Save;

namespace Game.Tests.Core;

public sealed class GameStartTests
{
    [Fact]
    public void NewStore_LoadsTheFirstSave_RunsTheClock_AndKeepsItAcrossAQuit()
    {
        string dir = Directory.CreateTempSubdirectory("supermarket-test-").FullName;
        try
        {
            float timeAtQuit;
            using (var game = TestGame.StartStore(dataDir: dir))
            {
                game.StepSeconds(2);
                var clock = GameTimeManager.Instance!;
                Assert.True(DataSaver.Instance!.IsDataLoaded());
                Assert.Equal(DayStateType.Day, clock.CurrentDayState);
                // The day opens at 8:00, which is 28,800 s, and two real seconds add 120, so about
                // 28,920 is expected with 20 either way.
                Assert.InRange(clock.CurrentTime, 8 * 3600f + 100f, 8 * 3600f + 140f); // 2 s at 60x
                Assert.True(File.Exists(Path.Combine(dir, "supermarket_save")));
                timeAtQuit = clock.CurrentTime;
                game.AssertNoErrors();
            }

            using (var again = TestGame.StartStore(dataDir: dir))
            {
                again.StepFrame();
                // One frame has already moved the clock on, hence the tolerance of 2 game seconds.
                Assert.Equal(timeAtQuit, GameTimeManager.Instance!.CurrentTime, 2f);
                again.AssertNoErrors();
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
