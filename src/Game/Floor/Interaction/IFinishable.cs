namespace Game.Floor.Interaction;

/// <summary>A held hand tool that is put back by its FINISH button.</summary>
public interface IFinishable
{
    void Finish();
}
