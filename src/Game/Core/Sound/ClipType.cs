namespace Game.Core.Sound;

/// <summary>The kinds of sound bank; nothing plays <see cref="MUSIC"/> through the sound engine.</summary>
public enum ClipType
{
    MUSIC = 0,
    WALK = 1,
    PLAYER = 2,
    GAMEPLAY = 3,
    UI_EFFECT = 4,
}
