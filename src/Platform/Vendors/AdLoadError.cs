/*
 * Reason handed to OnAdFailedToLoad, such as NoFill for an unserved placement.
 */
namespace Platform.Vendors;

public enum AdLoadError
{
    NotInitialized = 0,
    InvalidArgument = 1,
    NoFill = 2,
}
