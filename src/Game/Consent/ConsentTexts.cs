/*
 * Names the rows of the consent text table the panel asks for, and supplies built-in English where
 * a lookup gives nothing. GDPRUI.Text passes Resolve a key together with the result of
 * GDPRLocalization.GetLocalizedString, which has by then tried both the current language and the
 * table's English column. Nothing is stored here, so the answer depends only on the two arguments.
 */
namespace Brenholt.GDPR;

/// <summary>The consent panel's text keys, and the English texts shown when the table has none, so the panel
/// is usable with a broken table.</summary>
public static class ConsentTexts
{
    public const string HelpLabel = "gdpr_help_label";
    public const string Description = "gdpr1_description3";
    public const string PolicyPrivacy = "gdpr_policy_privacy";
    public const string TermsOfService = "gdpr_terms_of_service";
    public const string AcceptTermsButton = "gdpr_accept_terms_button";
    public const string ManageDataButton = "gdpr_manage_data_button";
    public const string ManageDataTopLabel = "gdpr3_top_label";
    public const string AnalyticsSupport = "gdpr_analytics_support";
    public const string Advertising = "gdpr_advertising";
    public const string AcceptButton = "gdpr_accept_button";
    public const string BackButton = "gdpr_back_button";
    public const string ToggleOn = "gdpr_toggle_on";
    public const string ToggleOff = "gdpr_toggle_off";
    public const string AgeCheck = "gdpr_age_check";
    public const string AgeOk = "gdpr_age_ok";
    public const string AgeRequired = "gdpr_age_required";
    /// <summary>
    /// ConsentScene stores this key and the next as partner names. Resolve has no English for them:
    /// GDPRUI.PartnerName looks them up itself and shows the key when the table gives no text.
    /// </summary>
    public const string AnalyticsPartner = "gdpr_partner_analytics";
    public const string AdvertisingPartner = "gdpr_partner_advertising";

    /// <summary>The text for a key: the table's, else the built-in English one (the description may stay empty).</summary>
    public static string Resolve(string key, string fromTable)
    {
        // An empty "gdpr_back_button" goes on to the switch and becomes "Back", while an empty
        // description returns here.
        if (fromTable.Length > 0 || key == Description) return fromTable;
        // A key without an arm gets fromTable back, which can only be empty at this point.
        return key switch
        {
            HelpLabel => "Your privacy",
            PolicyPrivacy => "Privacy policy",
            TermsOfService => "Terms of service",
            AcceptTermsButton => "Accept",
            ManageDataButton => "Manage data",
            ManageDataTopLabel => "Manage your data",
            AnalyticsSupport => "Analytics",
            Advertising => "Advertising",
            AcceptButton => "Accept",
            BackButton => "Back",
            ToggleOn => "On",
            ToggleOff => "Off",
            AgeCheck => "How old are you?",
            AgeOk => "OK",
            AgeRequired => "Choose your age first",
            _ => fromTable,
        };
    }
}
