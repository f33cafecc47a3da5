namespace Game.Core.Catalogue;

/// <summary>A product's maker; its name is shown as stored, never looked up.</summary>
public sealed class ProductProducerData
{
    public string ProductProducerName { get; init; } = string.Empty;
}
