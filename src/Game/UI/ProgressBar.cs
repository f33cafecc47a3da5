using Platform.Scene;
using Platform.UI;

namespace Game.UI;

/// <summary>A bar whose image fill shows a progress from 0 to 1.</summary>
public sealed class ProgressBar : Component
{
    public Image? ImageFill { get; set; }

    /// <summary>Sets the fill; values outside 0..1 are held to it, and a value that is not a number shows empty.</summary>
    public void UpdateValue(float val)
    {
        if (ImageFill is null) return;
        ImageFill.FillAmount = float.IsNaN(val) ? 0f : Math.Clamp(val, 0f, 1f);
    }

    public float Value => ImageFill?.FillAmount ?? 0f;
}
