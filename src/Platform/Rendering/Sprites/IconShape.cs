namespace Platform.Rendering.Sprites;

/// <summary>One filled or stroked primitive of a <see cref="VectorIcon"/>, in units of the icon's square (0 to 1,
/// y down), painted in one colour.</summary>
public abstract record IconShape(Color Color)
{
    /// <summary>The box the primitive covers, in units of the square.</summary>
    public abstract IconBounds Bounds { get; }
}
