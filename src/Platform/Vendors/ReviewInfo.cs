namespace Platform.Vendors;

/// <summary>What a successful review request hands to the launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo()
    {
    }
}
