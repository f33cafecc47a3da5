using Platform.Scene;

namespace Platform.Vendors;

/// <summary>The ad service's consent entry ("gdpr" / "consent"), which it accepts before it is started.</summary>
/// <remarks>One per game (<c>engine.Service&lt;AdServiceConsent&gt;()</c>). One boolean call for every caller, so the
/// entry cannot be set as text in one place and as a boolean in another.</remarks>
public sealed class AdServiceConsent : IEngineService
{
    private Engine? _engine;

    /// <summary>Null until the game tells it.</summary>
    public bool? Consent { get; private set; }

    void IEngineService.Bind(Engine engine) => _engine = engine;

    public void SetConsent(bool consent)
    {
        Consent = consent;
        _engine?.Log.Info(consent ? "[ads] consent metadata gdpr.consent true" : "[ads] consent metadata gdpr.consent false");
    }
}
