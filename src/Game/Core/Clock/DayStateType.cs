/*
 * Gates the store clock, which stands still at Night.
 */
namespace Game.Core.Clock;

public enum DayStateType
{
    /// <summary>
    /// The default, so an unloaded clock reads Day.
    /// </summary>
    Day = 0,
    Night = 1,
}
