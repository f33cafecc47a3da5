using Platform.UI;

namespace Game.Management.Services;

/// <summary>The shop's services page: one entry per service, active only while the shop shows.</summary>
public sealed class StoreServicesView : ShopPageEntries<StoreServiceView>
{
    // Set in the scene.

    public RectTransform? Content { get; set; }

    /// <summary>The template of one entry.</summary>
    public string ServiceViewPrefab { get; set; } = string.Empty;

    public void PopulateWithServices(List<StoreService> services) =>
        Populate(services, Content, ServiceViewPrefab, "Service_", static (entry, service) => entry.Setup(service));
}
