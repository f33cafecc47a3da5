namespace NativeMessages;

/// <summary>One game's native-dialog objects behind the static names, made on first use.</summary>
internal sealed class NativeMessagesState
{
    public IMessagesPlatform? Platform { get; set; }

    public NativeMessagesEvents? Events { get; set; }

    public Action<int>? DialogPopUpButtonPressed { get; set; }
}
