using Platform.Scene;

namespace Game.UI;

/// <summary>The long-press progress ring: shown while an object is held down, filled as the press goes on.</summary>
public sealed class HoldControl : Component
{
    public ProgressBar? Progress { get; set; }

    public void StartHold()
    {
        SceneObject.SetActive(true);
        Progress?.UpdateValue(0f);
    }

    public void UpdateVal(float val) => Progress?.UpdateValue(val);

    public void EndHold() => SceneObject.SetActive(false);

    public bool IsVisible() => SceneObject.ActiveInHierarchy;
}
