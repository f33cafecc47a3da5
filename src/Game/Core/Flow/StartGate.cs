namespace Game.Core.Flow;

/// <summary>The game begins once: at the first check that finds the consents filled and the save loaded. The
/// game manager checks at the end of the world build and, once the world is built, when the consents are filled.</summary>
public sealed class StartGate
{
    /// <summary>The consents-filled action has run.</summary>
    public bool ConsentsFilled { get; private set; }

    /// <summary>The game has not begun yet in this run.</summary>
    public bool ShouldStart { get; private set; } = true;

    public void MarkConsentsFilled() => ConsentsFilled = true;

    /// <returns>true exactly once: the first time every condition holds.</returns>
    public bool TryBegin(bool saveLoaded)
    {
        if (!ConsentsFilled || !saveLoaded || !ShouldStart) return false;
        ShouldStart = false;
        return true;
    }
}
