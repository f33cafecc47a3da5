namespace Game.People.Checkouts;

/// <summary>The judgement of the change counted out.</summary>
public enum GiveChangeResult
{
    OK = 0,
    NOT_ENOUGH = 1,
    TOO_MUCH = 2,
}
