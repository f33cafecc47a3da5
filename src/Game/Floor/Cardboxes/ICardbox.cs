using Game.Core.Catalogue;
using Game.Core.Save;
using Platform.Scene;

namespace Game.Floor.Cardboxes;

/// <summary>What the store scene needs of a loose delivery box: fill it, save it, and know when it is on its way
/// to the bin.</summary>
public interface ICardbox : ISavedCardbox
{
    SceneObject SceneObject { get; }

    /// <summary>Being thrown away: it is no longer saved, even before it is gone.</summary>
    bool IsBeingTrashed { get; }

    void Init(GeneralProduct product, int count);
}
