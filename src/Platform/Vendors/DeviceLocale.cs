using System.Globalization;

namespace Platform.Vendors;

/// <summary>The device's locale as the operating system reports it: the region's country code and the system
/// language's English name ("English", "Arabic").</summary>
/// <remarks>One per game (<c>engine.Service&lt;DeviceLocale&gt;()</c>). Read from the process's culture on first use;
/// tests set <see cref="CultureName"/>, or the two values directly, before the game reads them.</remarks>
public sealed class DeviceLocale
{
    /// <summary>What the engine calls a language it cannot name.</summary>
    public const string UnknownLanguage = "Unknown";

    private string? _cultureName;
    private string? _countryCode;
    private string? _systemLanguage;
    private bool _countryRead;

    /// <summary>The culture the values come from ("de-AT", "pt", "" for none); the process's culture until set.</summary>
    public string CultureName
    {
        get => _cultureName ??= CultureInfo.CurrentCulture.Name;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _cultureName = value;
            _countryCode = null;
            _countryRead = false;
            _systemLanguage = null;
        }
    }

    /// <summary>The two-letter region in upper case, or null when the device names none.</summary>
    /// <remarks>A culture without a region ("de") takes the region its language is most used in; the invariant
    /// culture (a "C" locale) has neither.</remarks>
    public string? CountryCode
    {
        get
        {
            if (!_countryRead)
            {
                _countryCode = RegionOf(CultureName);
                _countryRead = true;
            }
            return _countryCode;
        }
        set
        {
            _countryCode = string.IsNullOrEmpty(value) ? null : value;
            _countryRead = true;
        }
    }

    /// <summary>The system language's English name, <see cref="UnknownLanguage"/> when the device sets none.</summary>
    public string SystemLanguage
    {
        get => _systemLanguage ??= LanguageOf(CultureName);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _systemLanguage = value;
        }
    }

    /// <summary>The region of a culture name, by the most used region of its language when it names none.</summary>
    public static string? RegionOf(string cultureName)
    {
        if (string.IsNullOrEmpty(cultureName)) return null;
        try
        {
            var culture = CultureInfo.GetCultureInfo(cultureName);
            if (culture.IsNeutralCulture) culture = CultureInfo.CreateSpecificCulture(cultureName);
            if (culture.Name.Length == 0) return null;
            string region = new RegionInfo(culture.Name).TwoLetterISORegionName;
            return region.Length == 2 ? region.ToUpperInvariant() : null;
        }
        catch (Exception e) when (e is CultureNotFoundException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The English name of a culture's language ("pt-BR" gives "Portuguese").</summary>
    public static string LanguageOf(string cultureName)
    {
        if (string.IsNullOrEmpty(cultureName)) return UnknownLanguage;
        try
        {
            var culture = CultureInfo.GetCultureInfo(cultureName);
            while (!culture.IsNeutralCulture && culture.Parent.Name.Length > 0) culture = culture.Parent;
            string name = culture.EnglishName;
            return name.Length == 0 || culture.Name.Length == 0 ? UnknownLanguage : name;
        }
        catch (CultureNotFoundException)
        {
            return UnknownLanguage;
        }
    }
}
