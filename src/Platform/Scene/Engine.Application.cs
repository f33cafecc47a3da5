namespace Platform.Scene;

// Focus and quit, told to every live component.
public sealed partial class Engine
{
    /// <summary>The application gains or loses focus: pause, then focus, in that order, to every live component.</summary>
    public void SetFocus(bool focused)
    {
        if (IsFocused == focused || HasQuit) return;
        _current = this;
        IsFocused = focused;
        Broadcast(Hook.ApplicationPause, !focused);
        Broadcast(Hook.ApplicationFocus, focused);
        // The focus-loss save must be on disk: the process may be ended while it is away.
        if (!focused) Writer.WaitForPending();
    }

    /// <summary>Asks the host to end the game after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every live component that the application quits; later frames are refused.</summary>
    public void Quit()
    {
        if (_quitting) return;
        _quitting = true;
        _current = this;
        Broadcast(Hook.ApplicationQuit, false);
        Writer.WaitForPending();
        HasQuit = true;
    }

    private void Broadcast(Hook hook, bool value)
    {
        var list = _hooks[(int)hook];
        int count = list.Prepare();
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || !c.Live) continue;
            try
            {
                switch (hook)
                {
                    case Hook.ApplicationPause: c.CallApplicationPause(value); break;
                    case Hook.ApplicationFocus: c.CallApplicationFocus(value); break;
                    case Hook.ApplicationQuit: c.CallApplicationQuit(); break;
                }
            }
            catch (Exception e)
            {
                Threw(c, hook.ToString(), e);
            }
        }
    }
}
