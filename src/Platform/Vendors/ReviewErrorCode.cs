namespace Platform.Vendors;

/// <summary>How a step of the in-app review flow ended.</summary>
public enum ReviewErrorCode
{
    NoError = 0,
    NetworkError = 1,
    StoreNotFound = 2,
    InternalError = 3,
}
