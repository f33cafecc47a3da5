using Platform.Scene;

namespace Game.Floor.Scenery.Demo;

/// <summary>Demonstration: a marker component without behaviour.</summary>
public sealed class ScreenshotUtility : Component
{
}
