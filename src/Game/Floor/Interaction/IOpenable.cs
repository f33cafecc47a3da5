namespace Game.Floor.Interaction;

/// <summary>A held object that opens and closes through its buttons (a cardbox).</summary>
public interface IOpenable
{
    void Open();

    void Close();

    bool IsOpened();
}
