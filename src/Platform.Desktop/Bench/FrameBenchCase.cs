using Platform.Hosting;
using Platform.Scene;

namespace Platform.Desktop.Bench;

/// <summary>One game the frame benchmark renders: built once, warmed up, then posed before each measured run.</summary>
/// <param name="Pose">Called after the warm-up and before each run, with the game current (stand the camera).</param>
public sealed record FrameBenchCase(string Name, GameDefinition Game, EngineOptions Engine, int WarmUpFrames, Action<Engine>? Pose);
