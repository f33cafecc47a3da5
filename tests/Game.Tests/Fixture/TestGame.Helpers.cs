namespace Game.Tests.Fixture;

/// <summary>The feature helpers, made on first use; each acts on this game only.</summary>
internal sealed partial class TestGame
{
    private CounterHelper? _counter;
    private AimHelper? _aim;
    private ScreensHelper? _screens;
    private CardboxHelper? _boxes;

    /// <summary>The first checkout, served by stand-in shoppers.</summary>
    public CounterHelper Counter => _counter ??= new CounterHelper(this);

    /// <summary>The player's aim: where it looks, what it taps or holds, the hint and action buttons.</summary>
    public AimHelper Aim => _aim ??= new AimHelper(this);

    /// <summary>The screens: buttons tapped by their paths, labels read.</summary>
    public ScreensHelper Screens => _screens ??= new ScreensHelper(this);

    /// <summary>Delivered boxes and the test shelf they are emptied onto.</summary>
    public CardboxHelper Boxes => _boxes ??= new CardboxHelper(this);
}
