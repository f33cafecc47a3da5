namespace Game.Core.Flow;

/// <summary>The controls introduction a first-time player sees after the welcome screen.</summary>
public interface IControlsTutorialScreen
{
    void Show();
}
