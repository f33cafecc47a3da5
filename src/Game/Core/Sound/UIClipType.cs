namespace Game.Core.Sound;

/// <summary>The interface bank's clips, by index: <see cref="CLICK"/> confirms, <see cref="WRONG"/> refuses.</summary>
public enum UIClipType
{
    TERMINAL_CLICK = 0,
    CLICK = 1,
    SHOW_SHOP = 2,
    NOTIFICATION = 3,
    COMPLETED = 4,
    WRONG = 5,
}
