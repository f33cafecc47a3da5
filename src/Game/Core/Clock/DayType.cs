namespace Game.Core.Clock;

/// <summary>The weekday: the day number mod 7, so day 0 is a Monday.</summary>
public enum DayType
{
    Monday = 0,
    Tuesday = 1,
    Wednesday = 2,
    Thursday = 3,
    Friday = 4,
    Saturday = 5,
    Sunday = 6,
}
