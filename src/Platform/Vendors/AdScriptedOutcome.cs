namespace Platform.Vendors;

/// <summary>How a scripted show of the local ad service ends, one frame after it started.</summary>
public enum AdScriptedOutcome
{
    Completed = 0,
    Skipped = 1,
    Failed = 2,
}
