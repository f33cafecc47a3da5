/*
 * Gives an ad show listener the reason why a show failed.
 */
namespace Platform.Vendors;

public enum AdShowError
{
    NotInitialized = 0,
    NotReady = 1,
    AlreadyShowing = 2,
    Internal = 3,
}
