namespace Game.Core.Clock;

/// <summary>The running game's day-state event, behind the clock's class-level event.</summary>
internal sealed class DayStateSignal
{
    public event Action<DayStateType> Changed = static _ => { };

    public void Raise(DayStateType state) => Changed(state);
}
