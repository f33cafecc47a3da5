using Platform.Scene;
using Platform.Vendors;

namespace Brenholt.GDPR;

/// <summary>The consent module's entry: decides whether the player is in the European Union, runs the
/// consents-filled action once the three flags are stored, and answers the stored choices.</summary>
/// <remarks>Sits on the same scene object as <see cref="GDPRUI"/>, added before it, so the country is known when
/// the panel decides. The class-level members read and write the running game's state.</remarks>
public sealed class GDPRMain : Component
{
    /// <summary>The consent text table writes its warnings and errors only when set.</summary>
    internal bool EnableDebugMessages;

    /// <summary>The consent text table's text (comma-separated).</summary>
    internal string? LocalizationCsv;

    /// <summary>Replaces "{GAME_NAME}" in the texts.</summary>
    internal string GameName = string.Empty;

    /// <summary>An adult who passes the age check accepts everything without the consent page.</summary>
    internal bool ExpressGDPRPopup;

    internal bool AgeControl;

    /// <summary>The game's target age; the age check shows only when it is below the consent age.</summary>
    internal int TargetAge;

    internal List<PartnerData> _partnersData = new();

    // This game's consent state, behind the class-level members too.
    private ConsentState _state = null!;

    /// <summary>A partner listed on the manage-data page.</summary>
    /// <param name="IsAnalyticsPartner">Listed under analytics when set, else under advertising.</param>
    public readonly record struct PartnerData(string PartnerName, string PartnerPolicyLink, bool IsAnalyticsPartner);

    /// <summary>Whether the device's country is a member state; true until the country is known.</summary>
    public bool IsEUPlayer { get; private set; } = true;

    public static bool IsAnalyticsConsent() => ConsentFlags.IsGiven(Engine.Current?.Prefs, ConsentFlags.AnalyticsKey);

    public static bool IsAdvertisementConsent() => ConsentFlags.IsGiven(Engine.Current?.Prefs, ConsentFlags.AdvertisementKey);

    public static bool IsPlayerInAppropriateAge() => ConsentFlags.IsGiven(Engine.Current?.Prefs, ConsentFlags.AppropriateAgeKey);

    /// <summary>Replaces the consents-filled action (null clears it).</summary>
    public static void SetOnFilledConsentsAction(Action? callback)
    {
        if (State is { } state) state.OnFilledConsents = callback;
    }

    /// <summary>Re-opens the panel on its manage-data page; nothing for a player stored as under age.</summary>
    public static void EnableGdprPanel()
    {
        if (!IsPlayerInAppropriateAge()) return;
        State?.Panel?.EnableGdprPanel(true);
    }

    public static bool IsEuropeanUnionMember(string? countryCode) => ConsentRules.IsEuropeanUnionMember(countryCode);

    private static ConsentState? State => Engine.Current?.Service<ConsentState>();

    /// <summary>A new list with the partners in order.</summary>
    public List<PartnerData> GetPartnersDataList() => new(_partnersData);

    protected override void Awake()
    {
        _state = Engine.Service<ConsentState>();
        _state.Panel = GetComponent<GDPRUI>();
        // No region known (a "C" locale, say): the player keeps counting as in the Union, the stricter side.
        string? country = Engine.Service<DeviceLocale>().CountryCode;
        if (country is not null) IsEUPlayer = ConsentRules.IsEuropeanUnionMember(country);
    }

    protected override void Start()
    {
        if (!ConsentFlags.AreAllStored(Engine.Prefs)) return;
        _state.TakeAction()?.Invoke();
    }

    /// <summary>Stores the three flags, runs the consents-filled action once and closes the panel.</summary>
    public void HandleConsents(bool isAnalyticsConsent, bool isAdvertisementConsent, bool isPlayerAnAdult)
    {
        ConsentFlags.Store(Engine.Prefs, isAnalyticsConsent, isAdvertisementConsent, isPlayerAnAdult);
        var action = _state.TakeAction();
        try
        {
            action?.Invoke();
        }
        finally
        {
            // Closed whatever the action did, so a broken action cannot leave the player on the panel.
            if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
            Log.Warning($"{IsPlayerInAppropriateAge()}");
            Log.Warning($"{IsAdvertisementConsent()}");
            Log.Warning($"{IsAnalyticsConsent()}");
        }
    }
}
