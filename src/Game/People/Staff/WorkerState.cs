namespace Game.People.Staff;

/// <summary>Where a job seeker or hired worker is in its day.</summary>
public enum WorkerState
{
    LookingForJob = 0,
    Working = 1,
    GoingHome = 2,
}
