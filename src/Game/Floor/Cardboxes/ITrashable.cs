using Platform.Scene;

namespace Game.Floor.Cardboxes;

/// <summary>An object the trash bin may destroy.</summary>
public interface ITrashable
{
    bool CanBeTrashed();

    /// <param name="trashPoint">Where the object goes while it shrinks away; none leaves it where it is.</param>
    void TrashIt(Transform? trashPoint);
}
