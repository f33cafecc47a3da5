using Game.Core.Clock;
using Platform.Logging;

namespace Game.Tests.Fixture;

/// <summary>The save system's traces: the last-slot preference, the file writes and the error lines, and the clock
/// when the scene has one.</summary>
internal sealed class SaveHelper(TestGame game)
{
    public GameTimeManager? Clock => game.Engine.Singletons.Get<GameTimeManager>();

    /// <summary>The last-slot preference once the queued writes are on disk.</summary>
    public int LastSlotPreference
    {
        get
        {
            game.Saver.WaitForWrites();
            return game.Engine.Prefs.GetInt("DataSaver.LastSaveIndexKey", -1);
        }
    }

    public int Count(LogLevel level, string startsWith)
    {
        int n = 0;
        foreach (var e in game.Log.Entries)
            if (e.Level == level && e.Message.StartsWith(startsWith, StringComparison.Ordinal)) n++;
        return n;
    }

    public int FileWrites => Count(LogLevel.Info, "Saving data : ");

    /// <summary>The errors logged, the queued writes' included.</summary>
    public IEnumerable<string> Errors
    {
        get
        {
            game.Saver.WaitForWrites();
            foreach (var e in game.Log.Entries)
                if (e.Level == LogLevel.Error) yield return e.Message;
        }
    }
}
