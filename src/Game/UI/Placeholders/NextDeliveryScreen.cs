namespace Game.UI.Placeholders;

/// <summary>Placeholder for the next-delivery widget: it only shows itself when a delivery is ready.</summary>
public sealed class NextDeliveryScreen : BaseUIScreen
{
    public void ShowDeliveryReady() => Show();
}
