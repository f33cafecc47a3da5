using Platform.Scene;

namespace NativeMessages;

/// <summary>The platform without native dialogs: each call says so in the error log and does nothing else.</summary>
public sealed class MessagesPlatformNull : IMessagesPlatform
{
    public const string NotSupported = "Native Messages not supported on this platform!";

    public void ShowDialog(string title, string message, string yes, string no) => Refuse();

    public void ShowMessage(string title, string message, string ok) => Refuse();

    public void HideAllPopUps() => Refuse();

    private static void Refuse() => Engine.Current?.Log.Error(NotSupported);
}
