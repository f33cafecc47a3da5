namespace Platform.Scene;

/// <summary>The size of the game's window (or of the headless host's virtual screen) in pixels.</summary>
public sealed class Screen
{
    internal Screen(int width, int height) => Resize(width, height);

    public int Width { get; private set; }

    public int Height { get; private set; }

    public float Aspect => Height == 0 ? 1f : Width / (float)Height;

    /// <summary>Frames per second the game asks for; the desktop host caps its loop to it (0 = uncapped).</summary>
    public int TargetFrameRate { get; set; } = 60;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
