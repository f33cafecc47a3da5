/*
 * Passes each read straight to DateTime, so two reads can give different times.
 */
#pragma warning disable RS0030 // The one clock that reads the machine's time; everything else reads IWallClock.

namespace Platform.Timing;

public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}
