using Platform.Scene;

namespace pallux.Utils;

/// <summary>The framework's diagnostics: "{0} {1}" of its prefix and the message, through the game's one log.</summary>
/// <remarks>Warnings are for a server that answered wrongly; a server that is simply away is an info line, since
/// a player's machine usually has none, and errors mean a fault in the game itself.</remarks>
public static class Logger
{
    public const string Prefix = PalluxSettings.LogPrefix;

    public static bool EnableInfos
    {
        get => State.EnableInfos;
        set => State.EnableInfos = value;
    }

    /// <summary>The switch for warning and error lines.</summary>
    public static bool EnableErrors
    {
        get => State.EnableErrors;
        set => State.EnableErrors = value;
    }

    public static void Info(string message)
    {
        var state = State;
        if (state.EnableInfos) state.Engine.Log.Info(Line(message));
    }

    public static void Warning(string message)
    {
        var state = State;
        if (state.EnableErrors) state.Engine.Log.Warning(Line(message));
    }

    public static void Error(string message)
    {
        var state = State;
        if (state.EnableErrors) state.Engine.Log.Error(Line(message));
    }

    private static string Line(string message) => Prefix + " " + message;

    private static PalluxState State => PalluxState.Current;
}
