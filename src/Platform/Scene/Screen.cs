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

    /// <summary>The render scale of <see cref="QualityLevel"/> 0: the world is drawn at half the window's size.</summary>
    public const float LowRenderScale = 0.5f;

    /// <summary>The quality level the game asks for: 0 draws the world at <see cref="LowRenderScale"/>, 1 and above
    /// at the window's own size. The interface is always drawn at full size.</summary>
    public int QualityLevel { get; set; } = 1;

    /// <summary>The fraction of the window's size the desktop host draws the world at.</summary>
    public float RenderScale => QualityLevel <= 0 ? LowRenderScale : 1f;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
