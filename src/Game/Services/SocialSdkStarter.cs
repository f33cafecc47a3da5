using Platform.Scene;
using Platform.Vendors;

namespace Game.Services;

/// <summary>Starts the social-network service with the player's consents and activates the app again each time
/// the application returns to the foreground.</summary>
public sealed class SocialSdkStarter : Component
{
    private SocialNetworkService _social = null!;
    private Action _onInitialized = null!;
    private bool _connectDone;
    private bool _consent;
    private bool _adsConsent;

    protected override void Awake()
    {
        _social = Engine.Service<SocialNetworkService>();
        _onInitialized = OnInitialized;
    }

    /// <param name="consent">The analytics consent: app events and their automatic logging.</param>
    /// <param name="adsConsent">The advertising consent: advertiser tracking.</param>
    public void ConnectSocial(bool consent, bool adsConsent)
    {
        Log.Info("Social network start");
        _connectDone = true;
        _consent = consent;
        _adsConsent = adsConsent;
        _social.SetLimitEventUsage(!consent);
        if (_social.IsInitialized)
        {
            _social.ActivateApp();
            return;
        }
        Log.Info("Social network service initializing");
        _social.Init(_onInitialized);
    }

    /// <summary>The player edited the consents: a later start applies these.</summary>
    public void UpdateConsents(bool consent, bool adsConsent)
    {
        _consent = consent;
        _adsConsent = adsConsent;
        _social.SetAdvertiserTrackingEnabled(adsConsent);
    }

    public void LimitEventUsage(bool limited) => _social.SetLimitEventUsage(limited);

    private void OnInitialized()
    {
        _social.SetAutoLogAppEventsEnabled(_consent);
        _social.SetAdvertiserTrackingEnabled(_adsConsent);
        Log.Info("Social network activated");
        _social.ActivateApp();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Before the consents are known the service stays unstarted.
        if (paused || !_connectDone) return;
        if (_social.IsInitialized) _social.ActivateApp();
        else _social.Init(_onInitialized);
    }
}
