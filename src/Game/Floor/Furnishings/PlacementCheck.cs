namespace Game.Floor.Furnishings;

/// <summary>Whether a carried piece may be set down: refused at once on a blocking contact, accepted again only
/// more than <see cref="ClearSeconds"/> after the last one and while all wall rays hit.</summary>
public sealed class PlacementCheck
{
    public const float ClearSeconds = 0.2f;

    private double _lastStayTime = double.NegativeInfinity;

    public bool CanPlace { get; private set; } = true;

    /// <returns>true when <see cref="CanPlace"/> changed.</returns>
    public bool OnBlockingContact(double now)
    {
        _lastStayTime = now;
        if (!CanPlace) return false;
        CanPlace = false;
        return true;
    }

    /// <returns>true when <see cref="CanPlace"/> changed.</returns>
    public bool OnFixedStep(double now, bool insideShop)
    {
        if (insideShop)
        {
            if (CanPlace || now - _lastStayTime <= ClearSeconds) return false;
            CanPlace = true;
            return true;
        }
        if (!CanPlace) return false;
        CanPlace = false;
        return true;
    }

    public void Reset()
    {
        CanPlace = true;
        _lastStayTime = double.NegativeInfinity;
    }
}
