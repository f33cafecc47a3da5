namespace Game.People.Staff;

/// <summary>Makes the brain of each seeker as it spawns.</summary>
public abstract class WorkerBrainProvider
{
    public abstract IWorkerBrain Get(WorkerNPC worker);
}
