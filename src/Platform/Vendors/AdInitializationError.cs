/*
 * Reason handed to OnInitializationFailed; AdService sends InvalidArgument for a malformed game
 * id.
 */
namespace Platform.Vendors;

public enum AdInitializationError
{
    InvalidArgument = 0,
    Unknown = 1,
}
