using Platform.Logging;
using Platform.Timing;

namespace Platform.Scene;

/// <summary>What a host hands a new game.</summary>
public sealed class EngineOptions
{
    /// <summary>The persistent data folder; null keeps preferences in memory and writes no files.</summary>
    public string? DataFolder { get; init; }

    public int Seed { get; init; }

    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>Sinks beyond the game's own; the host adds standard error and Player.log itself.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;
}
