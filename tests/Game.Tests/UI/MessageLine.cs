using Game.UI;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>The bottom message line as the player sees it: its text, red or white, moved left or centred, on
/// screen or not.</summary>
internal readonly record struct MessageLine(string Text, bool IsError, bool IsLeft, bool Shown)
{
    public static MessageLine Of(MainUIManager ui)
    {
        ArgumentNullException.ThrowIfNull(ui);
        var line = ui.BottomMessageScreen;
        var text = line.ActionName!;
        var rect = line.InteractionHint!.GetComponent<RectTransform>()!;
        return new MessageLine(text.Text, text.Color == MessageScreen.ErrorColor, rect.AnchoredPosition.X < 0f,
            line.IsLineShown && UIQuery.IsShown(text));
    }

    /// <summary>A red line in the middle, on screen.</summary>
    public static MessageLine Error(string text) => new(text, IsError: true, IsLeft: false, Shown: true);

    /// <summary>A white line in the middle, on screen.</summary>
    public static MessageLine Info(string text) => new(text, IsError: false, IsLeft: false, Shown: true);
}
