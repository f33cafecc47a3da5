namespace Game.Core.Catalogue;

/// <summary>The currency of a price.</summary>
public enum PriceType
{
    Money = 0,
    Premium = 1,
}
