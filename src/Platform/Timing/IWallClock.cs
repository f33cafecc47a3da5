namespace Platform.Timing;

/// <summary>The calendar clock, behind an interface so tests can set it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }

    DateTime Now { get; }
}
