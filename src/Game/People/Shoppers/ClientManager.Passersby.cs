/*
 * Sends a walker along the street from the first spawn point to the second, taking the first idle
 * one in _passersby and building another only when none is free.
 */
namespace Game.People.Shoppers;

// Passers-by: a small pool walking the street, reused so sending one out allocates nothing.
public sealed partial class ClientManager
{
    public Passerby? SpawnNextCitizen()
    {
        if (CitizensSpawnPoints.Length == 0) return null;
        Passerby? walker = null;
        for (int i = 0; i < _passersby.Count && walker is null; i++)
            if (!_passersby[i].IsDestroyed && !_passersby[i].IsWalking) walker = _passersby[i];
        walker ??= NewPasserby();
        var start = CitizensSpawnPoints[0];
        // With a single spawn point, 1 % 1 is 0, so start and end are the same point.
        walker.GoToLinear(start, CitizensSpawnPoints[1 % CitizensSpawnPoints.Length].Position);
        return walker;
    }

    private Passerby NewPasserby()
    {
        var parts = PersonBuilder.Build(Engine, $"Passerby_{_passersby.Count}", CitizensParent, _random);
        var walker = parts.Root.AddComponent<Passerby>();
        walker.Speed = CitizenSpeed;
        walker.Model = parts.Model;
        // Parked before it joins the pool; SpawnNextCitizen then sets it walking.
        walker.Park();
        _passersby.Add(walker);
        return walker;
    }
}
