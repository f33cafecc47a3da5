namespace Platform.Scene;

/// <summary>The per-frame and application hooks that the dispatcher keeps dense lists for.</summary>
internal enum Hook
{
    FixedUpdate,
    Update,
    LateUpdate,
    ApplicationPause,
    ApplicationFocus,
    ApplicationQuit,
}

[Flags]
internal enum HookMask
{
    None = 0,
    FixedUpdate = 1 << Hook.FixedUpdate,
    Update = 1 << Hook.Update,
    LateUpdate = 1 << Hook.LateUpdate,
    ApplicationPause = 1 << Hook.ApplicationPause,
    ApplicationFocus = 1 << Hook.ApplicationFocus,
    ApplicationQuit = 1 << Hook.ApplicationQuit,
}
