using System.Numerics;

namespace Game.People.Staff;

/// <summary>What a seeker is given at its spawn: the seed of its name and salary, its work speed (above 0) and
/// the spots it walks to.</summary>
public readonly record struct WorkerNPCBaseData(int Seed, float WorkSpeed, Vector3 HomePosition, Vector3 LookingForJobPosition);
