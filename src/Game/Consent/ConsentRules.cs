namespace Brenholt.GDPR;

/// <summary>The European Union test and the age rules of the consent panel.</summary>
public static class ConsentRules
{
    public const int EuConsentAge = 16;
    public const int ConsentAge = 13;

    private static readonly string[] EuMembers =
    [
        "AT", "BE", "BG", "HR", "CY", "CZ", "DK", "EE", "FI", "FR", "GR", "ES", "NL", "IE", "LT", "LU", "MT", "DE", "PL",
        "PT", "RO", "SE", "SK", "SI", "HU", "IT", "LV",
    ];

    /// <summary>One of the 27 member states' two-letter codes, in any letter case.</summary>
    public static bool IsEuropeanUnionMember(string? countryCode)
    {
        if (string.IsNullOrEmpty(countryCode)) return false;
        for (int i = 0; i < EuMembers.Length; i++)
            if (string.Equals(EuMembers[i], countryCode, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    public static int ConsentAgeFor(bool isEuPlayer) => isEuPlayer ? EuConsentAge : ConsentAge;

    /// <summary>The age check is shown only for a game whose target age lies below the consent age.</summary>
    public static bool ShowsAgeCheck(bool ageControl, int targetAge, bool isEuPlayer) =>
        ageControl && targetAge < ConsentAgeFor(isEuPlayer);

    public static bool IsMinor(int age, bool isEuPlayer) => age < ConsentAgeFor(isEuPlayer);
}
