namespace Game.Tests;

/// <summary>Tests that count the bytes a game allocates per frame run alone, after the rest: other games
/// compiling and collecting on the same process made those counts flicker.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SteadyStateCollection
{
    public const string Name = "Steady state";
}
