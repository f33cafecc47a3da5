namespace Platform.Tweening;

/// <summary>How a looping tween starts each loop after the first.</summary>
public enum LoopType
{
    /// <summary>Every loop plays from the start value to the end value.</summary>
    Restart,

    /// <summary>Loops alternate direction: forward, backward, forward, ...</summary>
    Yoyo,
}
