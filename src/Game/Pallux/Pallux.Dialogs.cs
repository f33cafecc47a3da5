using NativeMessages;
using Platform.Vendors;

namespace pallux;

// The privacy notice in a native dialog; nothing in the game shows it.
public static partial class Pallux
{
    public const string PrivacyPolicyUrl = "https://example.org/privacy";

    public const string PrivacyNotice =
        "We use your data to show advertisements and to measure how the game is played. "
        + "You can change your choices at any time in the settings.";

    /// <returns>true once the dialog was asked for; the platform may still show nothing.</returns>
    public static bool ShowGdprWindow()
    {
        NativeMessagesEvents.OnDialogPopUpButtonPressed += OnDialogButtonPressed;
        Messages.Instance.ShowDialog("Important", PrivacyNotice, "Privacy Policy", "Ok");
        return true;
    }

    private static void OnDialogButtonPressed(int index)
    {
        var engine = State.Engine;
        engine.Log.Info("OnDialogButton Pressed: " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (index == 0) engine.Service<SystemBrowser>().OpenUrl(PrivacyPolicyUrl);
    }
}
