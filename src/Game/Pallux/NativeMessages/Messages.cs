using Platform.Scene;

namespace NativeMessages;

/// <summary>The framework's facade for native pop-up dialogs, one platform per game.</summary>
public static class Messages
{
    /// <summary>The platform, made on first use along with the scene object that hears its button presses.</summary>
    public static IMessagesPlatform Instance
    {
        get
        {
            var engine = Engine.Current ?? throw new InvalidOperationException("No game is running on this thread.");
            var state = engine.Service<NativeMessagesState>();
            state.Platform ??= MessagesPlatformFactory.Create();
            if (state.Events is null || state.Events.IsDestroyed)
            {
                using (engine.BeginBuild())
                    state.Events = engine.CreateObject("NativeMessages").AddComponent<NativeMessagesEvents>();
            }
            return state.Platform;
        }
    }
}
