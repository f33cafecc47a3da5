using Platform.Scene;

namespace Platform.Desktop;

/// <summary>How the desktop host opens its window and how long it runs.</summary>
public sealed class DesktopOptions
{
    public EngineOptions Engine { get; init; } = new();

    /// <summary>Window size in pixels when not full screen.</summary>
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Where to save a PNG of the window after <see cref="Frames"/> frames; null for none.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Quit after this many game frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where a testing probe writes what is on screen as JSON lines; null for none.</summary>
    public string? ProbePath { get; init; }

    public int ProbeEveryFrames { get; init; } = 1;

    /// <summary>The scene layers (a bit mask) whose objects the probe reports with their screen positions.</summary>
    public int ProbeLayers { get; init; }
}
