namespace Game.Management;

/// <summary>The grid of product licences; owned licences come first, and a purchase does not re-sort it.</summary>
public sealed class LicenceStoreView : StoreView
{
}
