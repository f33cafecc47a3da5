/*
 * Builds a box object in code and registers it for the product and furniture cardbox paths, the
 * two differing only in tape colour. Register supplies the templates, Build assembles the mesh,
 * collider and rigid body, and the component on the root answers questions about the contents. A
 * box starts empty, reporting id -1 and the store-product type, until Init hands it a product and
 * a count.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>A plain delivery box that knows what it holds: a brown box that falls, stacks and is saved, standing in
/// for the full cardbox until that arrives.</summary>
public sealed class PlaceholderCardbox : Component, ICardbox
{
    public static readonly Vector3 Size = new(0.5f, 0.36f, 0.4f);

    private static readonly Material Cardboard = new(Color.FromHex("#B4844F")) { Smoothness = 0.15f };
    private static readonly Material Tape = new(Color.FromHex("#D9C39A")) { Smoothness = 0.4f };
    private static readonly Material FurnitureTape = new(Color.FromHex("#3F6E9E")) { Smoothness = 0.4f };

    private GeneralProduct? _product;

    /// <summary>
    /// An empty box also counts as StoreProduct, because null fails the FurnitureData test.
    /// </summary>
    public ProductType ProductType => _product is FurnitureData ? ProductType.Furniture : ProductType.StoreProduct;

    public int ProductId => _product?.ProductId ?? -1;

    public int ProductsNumber { get; private set; }

    public Vector3 WorldPosition => Transform.Position;

    public Vector3 WorldEulerAngles => Transform.EulerAngles;

    public bool IsBeingTrashed { get; set; }

    public GeneralProduct? Product => _product;

    /// <summary>
    /// A null product throws before either value changes; calling it again replaces both.
    /// </summary>
    public void Init(GeneralProduct product, int count)
    {
        ArgumentNullException.ThrowIfNull(product);
        _product = product;
        ProductsNumber = count;
    }

    /// <summary>Registers the box under both cardbox template paths, unless a real box is registered there already.</summary>
    public static void Register(Engine engine)
    {
        // The paths are tested separately, so a real box on one does not keep this one off the
        // other.
        if (!engine.Templates.Contains(CatalogueLoader.ProductCardbox))
            engine.Templates.Register(CatalogueLoader.ProductCardbox, static e => Build(e, Tape));
        if (!engine.Templates.Contains(CatalogueLoader.FurnitureCardbox))
            engine.Templates.Register(CatalogueLoader.FurnitureCardbox, static e => Build(e, FurnitureTape));
    }

    private static SceneObject Build(Engine engine, Material tape)
    {
        var root = engine.CreateObject("Cardbox");
        var body = root.AddComponent<MeshRenderer>();
        body.Shape = MeshShape.Box;
        body.Size = Size;
        body.Material = Cardboard;
        // The strip is centred on the top face at y 0.18 and is 0.01 thick, so half of it shows
        // above the cardboard; the extra 0.004 of length lets it stick out 0.002 at both ends.
        SceneBuilder.Mesh(engine, "Tape", root.Transform, MeshShape.Box, new Vector3(0f, Size.Y / 2f, 0f),
            new Vector3(0.09f, 0.01f, Size.Z + 0.004f), tape);
        root.AddComponent<BoxCollider>().Size = Size;
        root.AddComponent<Rigidbody>().Mass = 2f;
        root.AddComponent<PlaceholderCardbox>();
        return root;
    }
}
