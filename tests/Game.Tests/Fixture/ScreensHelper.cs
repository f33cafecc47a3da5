using Platform.Scene;
using Platform.UI;

namespace Game.Tests.Fixture;

/// <summary>The interface as a player meets it: buttons tapped at their screen rectangles, labels read.</summary>
internal sealed class ScreensHelper(TestGame game)
{
    public void Tap(string path) => game.Host.TapElement(path);

    public string Text(string path) => game.Host.LabelText(path);

    public static bool Shown(Component component) => UIQuery.IsShown(component);
}
