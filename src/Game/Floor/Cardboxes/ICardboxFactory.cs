using Game.Floor.Scenery;

namespace Game.Floor.Cardboxes;

/// <summary>Makes a delivery box from its template path at the delivery point.</summary>
public interface ICardboxFactory
{
    /// <returns>false, with the reason logged, when the template is unknown or builds no box.</returns>
    bool TryCreate(ObjectSpawner spawner, string template, out ICardbox box);
}
