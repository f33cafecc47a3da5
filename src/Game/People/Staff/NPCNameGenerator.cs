namespace Game.People.Staff;

/// <summary>Gives a person a name from its seed; the same seed always gives the same name.</summary>
public abstract class NPCNameGenerator
{
    public abstract string Generate(int seed);
}
