using Game.UI;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>Counts how often a screen came up and went away, from its view's own show and hide events.</summary>
/// <remarks>Showing a screen that is already the current one hides and shows it again, so that counts too.</remarks>
internal sealed class ScreenWatch
{
    public ScreenWatch(BaseUIScreen screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        var view = screen.GetComponent<UIView>() ?? throw new InvalidOperationException($"'{screen.SceneObject.Name}' has no view.");
        view.ShowStarted += OnShowStarted;
        view.HideStarted += OnHideStarted;
    }

    /// <summary>How often the screen started to come up.</summary>
    public int Shows { get; private set; }

    /// <summary>How often the screen started to go away.</summary>
    public int Hides { get; private set; }

    private void OnShowStarted() => Shows++;

    private void OnHideStarted() => Hides++;
}
