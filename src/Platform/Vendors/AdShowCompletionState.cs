/*
 * Tells an ad show listener how a show that did not fail ended.
 */
namespace Platform.Vendors;

public enum AdShowCompletionState
{
    Completed = 0,
    Skipped = 1,
    Unknown = 2,
}
