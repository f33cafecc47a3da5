/*
 * Gives Messages.Instance its platform: a new one that only logs errors.
 */
namespace NativeMessages;

public static class MessagesPlatformFactory
{
    public static IMessagesPlatform Create() => new MessagesPlatformNull();
}
