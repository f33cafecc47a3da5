namespace Game.Core.Sound;

/// <summary>The gameplay bank's clips, by index.</summary>
public enum GameplayEffect
{
    PUT_ON_CHECKOUT = 0,
    TUTORIAL_DONE = 1,
}
