namespace Game.Tests.Fixture;

/// <summary>The feature helpers, made on first use; each acts on this game only.</summary>
internal sealed partial class TestGame
{
    private CounterHelper? _counter;

    /// <summary>The first checkout, served by stand-in shoppers.</summary>
    public CounterHelper Counter => _counter ??= new CounterHelper(this);
}
