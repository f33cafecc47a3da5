namespace Game.Floor.Interaction;

/// <summary>A place the player works at and leaves by the LEAVE button (a checkout counter).</summary>
public interface ILeavable
{
    void Leave();
}
