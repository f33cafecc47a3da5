using Platform.Scene;
using Platform.UI;

namespace Game.Management;

/// <summary>One product of a licence card: its producer in colour, then its name.</summary>
public sealed class LicenseRowProduct : Component
{
    public const string ProducerColor = "#70F1FF";

    public Label? ProductName { get; set; }

    public void SetProduct(string producer, string product)
    {
        if (ProductName is not null) ProductName.Text = Compose(producer, product);
    }

    public static string Compose(string producer, string product) =>
        "<color=" + ProducerColor + ">" + producer + "</color> " + product;
}
