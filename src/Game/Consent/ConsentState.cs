namespace Brenholt.GDPR;

/// <summary>The running game's consent-module state behind the class-level members of <see cref="GDPRMain"/>.</summary>
internal sealed class ConsentState
{
    public Action? OnFilledConsents;

    public GDPRUI? Panel;

    /// <summary>Takes the action and clears it, so it runs at most once per setting, even if it throws.</summary>
    public Action? TakeAction()
    {
        var action = OnFilledConsents;
        OnFilledConsents = null;
        return action;
    }
}
