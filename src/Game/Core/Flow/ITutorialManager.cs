namespace Game.Core.Flow;

/// <summary>What the game flow asks of the tutorial.</summary>
public interface ITutorialManager
{
    /// <summary>Resumes the tutorial at its stored step.</summary>
    void ShowTutorial();

    /// <returns>true when the first-time hint was shown.</returns>
    bool ShowInitialInteractionHint(string hint);
}
