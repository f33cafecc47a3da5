using System.Globalization;
using Game.Core;
using Platform.Physics;

namespace Game.Floor;

/// <summary>A shelf's price tag: shows the product's shelf price, and a tap opens the price editor for it.</summary>
public sealed class PriceLabel : Interactable, IPriceTag
{
    public const string NoPrice = "-";

    /// <summary>The tag's text as shown.</summary>
    public string Price { get; private set; } = NoPrice;

    /// <summary>The tag's collider; off while the player holds anything.</summary>
    public Collider? Collid { get; set; }

    public IProductShelf? CurrentShelf { get; private set; }

    public void Init(IProductShelf shelf) => CurrentShelf = shelf;

    /// <summary>"$" and two decimals above 0, else "-"; the decimal point is a point whatever the culture.</summary>
    public void UpdatePrice(decimal val) => Price = Format(val);

    public static string Format(decimal val) =>
        val > 0m ? "$" + val.ToString("0.00", CultureInfo.InvariantCulture) : NoPrice;

    public void SetColliderEnabled(bool flag)
    {
        if (Collid is not null) Collid.Enabled = flag;
    }

    protected override void OnInteractionAction(InteractionSystem system)
    {
        if (CurrentShelf?.CurrentProduct is { } product) StaticInstance<GameManager>.Instance?.ShowPriceChangeLabel(product);
        else Log.Warning($"[PriceLabel] {Name} shows no product: the price editor stays shut");
    }
}
