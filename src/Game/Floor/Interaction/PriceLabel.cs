using System.Globalization;
using System.Numerics;
using Game.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Interaction;

/// <summary>A shelf's price tag: shows the product's shelf price, and a tap opens the price editor for it.</summary>
public sealed class PriceLabel : Interactable, IPriceTag
{
    public const string NoPrice = "-";

    /// <summary>The printed price's line height: fills most of a 5 cm tag, readable from across an aisle.</summary>
    public const float TextHeight = 0.038f;

    /// <summary>Leaves a margin on the 12 cm tag; a long price prints smaller.</summary>
    public const float TextMaxWidth = 0.108f;

    private static readonly Color Ink = Color.FromHex("#1F2A36");

    private WorldText? _text;
    private decimal? _shownValue;
    // Resolved once on first use, not in Awake: tags are made by shelves, which are built before the managers.
    private GameManager? _game;

    private GameManager? Game => _game ??= StaticInstance<GameManager>.Instance;

    /// <summary>The tag's text as shown.</summary>
    public string Price { get; private set; } = NoPrice;

    /// <summary>The tag's collider; off while the player holds anything.</summary>
    public Collider? Collid { get; set; }

    public IProductShelf? CurrentShelf { get; private set; }

    public void Init(IProductShelf shelf) => CurrentShelf = shelf;

    /// <summary>"$" and two decimals above 0, else "-"; the decimal point is a point whatever the culture.</summary>
    public void UpdatePrice(decimal val)
    {
        // The same price again builds no string: the store may refresh every tag often.
        if (_shownValue == val) return;
        _shownValue = val;
        Price = Format(val);
        _text ??= GetComponent<WorldText>();
        if (_text is not null) _text.Text = Price;
    }

    public static string Format(decimal val) =>
        val > 0m ? "$" + val.ToString("0.00", CultureInfo.InvariantCulture) : NoPrice;

    /// <summary>The printed price on a tag of the given size, just proud of its front face so it never flickers into it.</summary>
    public static WorldText AddText(SceneObject tag, Vector3 tagSize)
    {
        ArgumentNullException.ThrowIfNull(tag);
        var text = tag.AddComponent<WorldText>();
        text.Text = NoPrice;
        text.Height = TextHeight;
        text.MaxWidth = TextMaxWidth;
        text.Color = Ink;
        text.Bold = true;
        text.Offset = new Vector3(0f, 0f, -(tagSize.Z * 0.5f + 0.0015f));
        return text;
    }

    public void SetColliderEnabled(bool flag)
    {
        if (Collid is not null) Collid.Enabled = flag;
    }

    protected override void OnInteractionAction(InteractionSystem system)
    {
        if (CurrentShelf?.CurrentProduct is { } product) Game?.ShowPriceChangeLabel(product);
        else Log.Warning($"[PriceLabel] {Name} shows no product: the price editor stays shut");
    }
}
