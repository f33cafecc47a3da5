namespace Brenholt.GDPR;

/// <summary>The consent panel's pages; <see cref="None"/> while it is closed.</summary>
public enum ConsentPage
{
    None,
    AgeCheck,
    Consent,
    ManageData,
}
