/*
 * Proposes positions near a fixed set of transforms and lets the supplied predicate accept or
 * refuse each one. The first try uses a random transform, which spreads spawns out; the ordered
 * pass runs only after a refusal. A null result means that every try was refused, and the caller
 * has to handle it.
 */
using System.Numerics;
using Game.Core;
using Platform.Randomness;
using Platform.Scene;

namespace Game.Floor.Spawning;

/// <summary>Picks a random point near a random spawn point; when the checker refuses it, tries once around each
/// spawn point in order.</summary>
public sealed class RandomSpawnPointSelectorWithChecker : IPrefabSpawnPointSelector
{
    private readonly Transform[] _spawnPoints;
    private readonly Func<Vector3, bool> _checker;
    private readonly float _maxOffsetFromCenter;
    private readonly GameRandom _random;

    public RandomSpawnPointSelectorWithChecker(Transform[] spawnPoints, Func<Vector3, bool> checker, float maxOffsetFromCenter, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(spawnPoints);
        ArgumentOutOfRangeException.ThrowIfZero(spawnPoints.Length);
        ArgumentNullException.ThrowIfNull(checker);
        ArgumentNullException.ThrowIfNull(random);
        _spawnPoints = spawnPoints;
        _checker = checker;
        _maxOffsetFromCenter = maxOffsetFromCenter;
        _random = random;
    }

    public Vector3? Select()
    {
        int first = Math.Min((int)(_random.Value * _spawnPoints.Length), _spawnPoints.Length - 1);
        var candidate = Around(_spawnPoints[first]);
        if (_checker(candidate)) return candidate;
        // The pass includes the first point again, with a newly drawn position, so 4 points mean
        // at most 5 checker calls.
        for (int i = 0; i < _spawnPoints.Length; i++)
        {
            candidate = Around(_spawnPoints[i]);
            if (_checker(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Reads the transform's position on each call, so a spawn point that has moved is followed.
    /// </summary>
    private Vector3 Around(Transform point) => Utils.GetRandomPositionAroundPoint(point.Position, _maxOffsetFromCenter, _random);
}
