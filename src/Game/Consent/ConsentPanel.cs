using System.Globalization;

namespace Brenholt.GDPR;

/// <summary>The consent panel's rules without its widgets: which page shows, the age check, the two choices and
/// what an accept stores.</summary>
/// <remarks>The choices start from the stored flags, so nothing is pre-ticked on a first start and a re-opened panel
/// shows what was stored. The age starts unchosen; a confirm before an age is chosen only says that one is needed.</remarks>
public sealed class ConsentPanel
{
    public const string NoAgeText = "_ _";

    private bool _accepted;

    public ConsentPage Page { get; private set; }

    public bool IsOpen => Page != ConsentPage.None;

    public bool AnalyticsConsent { get; private set; }

    public bool AdvertisementConsent { get; private set; }

    /// <summary>0 until the player chooses an age.</summary>
    public int PlayerAge { get; private set; }

    public string AgeText { get; private set; } = NoAgeText;

    public bool IsPlayerAnAdult { get; private set; } = true;

    public bool IsAgeConfirmEnabled => PlayerAge > 0;

    /// <summary>The age was confirmed before one was chosen; cleared once an age is.</summary>
    public bool ShowsAgeRequired { get; private set; }

    /// <summary>Only an adult may choose one by one; a minor can only accept, which stores three zeros.</summary>
    public bool ShowsManageDataButton => IsPlayerAnAdult;

    /// <summary>Opens the panel: the manage-data page on a re-open, else the age check when it applies, else the consent page.</summary>
    public void Open(bool isSecondLaunch, ConsentChoice stored, bool showsAgeCheck)
    {
        _accepted = false;
        AnalyticsConsent = stored.Analytics;
        AdvertisementConsent = stored.Advertisement;
        if (isSecondLaunch)
        {
            IsPlayerAnAdult = true;
            Page = ConsentPage.ManageData;
            return;
        }
        PlayerAge = 0;
        AgeText = NoAgeText;
        ShowsAgeRequired = false;
        IsPlayerAnAdult = true;
        Page = showsAgeCheck ? ConsentPage.AgeCheck : ConsentPage.Consent;
    }

    /// <summary>The age slider moved: a whole number shown, or "_ _" at 0.</summary>
    public void ChooseAge(float value)
    {
        if (!float.IsFinite(value) || value < 0f) value = 0f;
        PlayerAge = (int)value;
        AgeText = PlayerAge == 0 ? NoAgeText : PlayerAge.ToString(CultureInfo.InvariantCulture);
        if (PlayerAge > 0) ShowsAgeRequired = false;
    }

    /// <summary>The age check's confirm.</summary>
    /// <returns>the choice to store at once (an adult in express mode), else null and the consent page is shown.</returns>
    public ConsentChoice? ConfirmAge(bool isEuPlayer, bool express)
    {
        if (Page != ConsentPage.AgeCheck) return null;
        if (!IsAgeConfirmEnabled)
        {
            ShowsAgeRequired = true;
            return null;
        }
        IsPlayerAnAdult = !ConsentRules.IsMinor(PlayerAge, isEuPlayer);
        if (!IsPlayerAnAdult)
        {
            AnalyticsConsent = false;
            AdvertisementConsent = false;
        }
        if (express && IsPlayerAnAdult) return TakeAccept(new ConsentChoice(true, true, true));
        Page = ConsentPage.Consent;
        return null;
    }

    public void ShowManageData()
    {
        if (Page == ConsentPage.Consent && ShowsManageDataButton) Page = ConsentPage.ManageData;
    }

    public void Back()
    {
        if (Page == ConsentPage.ManageData) Page = ConsentPage.Consent;
    }

    /// <returns>the new value of the flipped choice.</returns>
    public bool FlipToggle(bool isAnalyticsToggle)
    {
        if (isAnalyticsToggle) return AnalyticsConsent = !AnalyticsConsent;
        return AdvertisementConsent = !AdvertisementConsent;
    }

    /// <summary>An accept: on the consent page an adult accepts both, a minor neither; on the manage-data page
    /// the choices stand as set.</summary>
    /// <returns>null when the panel is not on a page that accepts, or this opening has accepted already.</returns>
    public ConsentChoice? Accept()
    {
        return Page switch
        {
            ConsentPage.Consent => TakeAccept(new ConsentChoice(IsPlayerAnAdult, IsPlayerAnAdult, IsPlayerAnAdult)),
            ConsentPage.ManageData => TakeAccept(new ConsentChoice(
                AnalyticsConsent && IsPlayerAnAdult, AdvertisementConsent && IsPlayerAnAdult, IsPlayerAnAdult)),
            _ => null,
        };
    }

    private ConsentChoice? TakeAccept(ConsentChoice choice)
    {
        if (_accepted) return null;
        _accepted = true;
        Page = ConsentPage.None;
        return choice;
    }
}
