namespace Game.People.Staff;

/// <summary>Gives a seeker the core salary it asks for a shift of so many hours at its work speed.</summary>
public abstract class WorkerSalaryGenerator
{
    public abstract int Generate(int seed, int workHours, float workSpeed);
}
