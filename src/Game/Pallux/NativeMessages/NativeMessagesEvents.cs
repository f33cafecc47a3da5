using System.Globalization;
using Platform.Scene;

namespace NativeMessages;

/// <summary>Hears the native side's report of a pressed dialog button.</summary>
public sealed class NativeMessagesEvents : Component
{
    /// <summary>The index of the pressed button; each listener hears one press and is then dropped.</summary>
    public static event Action<int> OnDialogPopUpButtonPressed
    {
        add => State.DialogPopUpButtonPressed += value;
        remove => State.DialogPopUpButtonPressed -= value;
    }

    public void OnDialogPopUpCallBack(string buttonIndex)
    {
        Log.Info("BUTTON PRESSED: " + buttonIndex);
        var state = Engine.Service<NativeMessagesState>();
        if (state.DialogPopUpButtonPressed is not { } listeners
            || !int.TryParse(buttonIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index)) return;
        // Dropped before the raise, so a listener that opens the next dialog keeps the one it adds.
        state.DialogPopUpButtonPressed = null;
        listeners(index);
    }

    private static NativeMessagesState State =>
        (Engine.Current ?? throw new InvalidOperationException("No game is running on this thread.")).Service<NativeMessagesState>();
}
