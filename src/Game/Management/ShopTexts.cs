using System.Globalization;
using Game.Core.Localization;

namespace Game.Management;

/// <summary>The shop's composed texts: prices, and labels made of a word and a number.</summary>
/// <remarks>Texts stay in reading order. Their labels are laid out right to left in Arabic, which puts the number
/// at the left end with its digits in order, and keeps the letters joined; a pre-reversed word would not.</remarks>
internal static class ShopTexts
{
    public const string RequiredLicenseKey = "UI_REQUIRED_LICENSE";
    public const string RequiredLevelKey = "UI_REQUIRED_STORE_LEVEL";
    public const string RequiredSectionKey = "UI_REQUIRED_SECTION";
    public const string UnitsPerBoxKey = "UI_UNITS_PER_BOX";

    /// <summary>Dollars with two decimals in the player's culture ("$13.80", "$13,80").</summary>
    public static string Money(decimal dollars) => "$" + dollars.ToString("0.00", CultureInfo.CurrentCulture);

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static string WordAndNumber(string word, int n) => word + " " + Number(n);

    /// <summary>The licence a locked product needs, numbered from 1.</summary>
    public static string RequiredLicense(int licenseId) => Localized(RequiredLicenseKey, licenseId + 1);

    /// <summary>The store level needed, numbered from 1 like the level the player sees.</summary>
    public static string RequiredLevel(int requiredStoreLevel) => Localized(RequiredLevelKey, requiredStoreLevel + 1);

    /// <summary>The section a section needs: the one before it, whose shown number is this one's id; none for the first.</summary>
    public static string RequiredSection(int sectionId) =>
        sectionId > 0 ? Localized(RequiredSectionKey, sectionId) : string.Empty;

    public static string UnitsPerBox(int units) => LocalizationManager.GetLocalizedString(UnitsPerBoxKey, Number(units));

    private static string Localized(string key, int n) => WordAndNumber(LocalizationManager.GetLocalizedString(key), n);
}
