using Platform.Logging;
using Platform.Scene;

namespace Platform.Hosting;

/// <summary>The start-up both hosts share: data folder, log sinks, preferences, then the game's scene.</summary>
public static class HostSetup
{
    /// <summary>Creates the engine for a host, opens Player.log and loads the preferences.</summary>
    /// <param name="logToStandardError">Echo every line to standard error (the executable does; tests don't).</param>
    public static Engine CreateEngine(EngineOptions options, bool logToStandardError, out IDisposable? logFile)
    {
        var engine = new Engine(options);
        logFile = null;
        if (logToStandardError) engine.Log.AddSink(TextLogSink.StandardError());
        if (engine.Data is { } data)
        {
            try
            {
                data.Create();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                engine.Log.Error($"Cannot create the data folder {data.Path}: {e.Message}");
            }
            var file = TextLogSink.TryOpenFile(data.File("Player.log"));
            if (file is not null)
            {
                engine.Log.AddSink(file);
                logFile = file;
            }
        }
        engine.Prefs.Load();
        return engine;
    }

    /// <summary>Builds the game's scene inside one build, so every creation hook runs before any frame.</summary>
    public static void BuildGame(Engine engine, GameDefinition game)
    {
        using (engine.BeginBuild())
            game.Build(engine);
    }
}
