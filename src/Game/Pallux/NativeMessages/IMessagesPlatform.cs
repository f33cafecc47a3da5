/*
 * Abstracts dialogs whose button presses arrive separately, through NativeMessagesEvents.
 */
namespace NativeMessages;

/// <summary>A platform's native pop-up dialogs.</summary>
public interface IMessagesPlatform
{
    /// <summary>
    /// Pallux's privacy dialog takes pressed index 0 as yes.
    /// </summary>
    void ShowDialog(string title, string message, string yes, string no);

    void ShowMessage(string title, string message, string ok);

    void HideAllPopUps();
}
