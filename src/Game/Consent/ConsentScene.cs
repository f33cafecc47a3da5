using Platform.Scene;

namespace Brenholt.GDPR;

/// <summary>Builds the consent module's scene object: the module, its panel and the panel's widgets, with their settings.</summary>
public static class ConsentScene
{
    public const string ObjectName = "GDPR";
    public const string TableResource = "Consent/consent.csv";

    public static GDPRMain Build(Engine engine, string gameName)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var obj = engine.CreateObject(ObjectName);
        // Added first: its creation step learns the country before the panel decides its page.
        var main = obj.AddComponent<GDPRMain>();
        main.GameName = gameName;
        main.LocalizationCsv = engine.Resources.TryReadText(TableResource, out var csv) ? csv : null;
        main.AgeControl = true;
        main.TargetAge = 0;
        main._partnersData.Add(new GDPRMain.PartnerData(ConsentTexts.AnalyticsPartner, string.Empty, true));
        main._partnersData.Add(new GDPRMain.PartnerData(ConsentTexts.AdvertisingPartner, string.Empty, false));

        var panel = obj.AddComponent<GDPRUI>();
        panel.PrivacyPolicyUrl = "https://example.com/supermarket/privacy";
        panel.TermsOfServiceUrl = "https://example.com/supermarket/terms";
        ConsentPanelView.Build(engine, obj, panel);
        return main;
    }
}
