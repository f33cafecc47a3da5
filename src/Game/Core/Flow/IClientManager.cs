namespace Game.Core.Flow;

/// <summary>What the game flow asks of the shopper manager.</summary>
public interface IClientManager
{
    /// <summary>Raised whenever a shopper turns to leave the store, with or without buying.</summary>
    event Action? OnClientFinished;

    bool HasShopingClients();
}
