/*
 * Checks that DeviceLocale derives the country code and the English language name from the culture
 * name, and that values set explicitly replace the derived ones.
 */
using Platform.Vendors;

namespace Platform.Tests.Vendors;

public sealed class DeviceLocaleTests
{
    [Theory]
    [InlineData("de-AT", "AT", "German")]
    [InlineData("pt-BR", "BR", "Portuguese")]
    [InlineData("ar-EG", "EG", "Arabic")]
    [InlineData("de", "DE", "German")]       // no region: the language's own
    [InlineData("", null, "Unknown")]        // a "C" locale names neither
    public void CountryAndLanguage_ComeFromTheCulture(string culture, string? country, string language)
    {
        var locale = new DeviceLocale { CultureName = culture };
        Assert.Equal(country, locale.CountryCode);
        Assert.Equal(language, locale.SystemLanguage);
    }

    [Fact]
    public void SetValues_WinOverTheCulture()
    {
        var locale = new DeviceLocale { CultureName = "en-US", CountryCode = "fr", SystemLanguage = "French" };
        // The code comes back in lower case, just as it was set, while the derived codes are in
        // upper case.
        Assert.Equal("fr", locale.CountryCode);
        Assert.Equal("French", locale.SystemLanguage);
    }
}
