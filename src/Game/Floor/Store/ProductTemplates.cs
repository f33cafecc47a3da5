/*
 * Turns a list of item looks into registered icons and ready-to-build product models. Register
 * stores the icon, then looks up the parts of the look's shape, makes three materials and
 * registers a factory under the look's name. Build runs later, when that factory is called: it
 * scales the fractional parts to the look's size and hangs them under a root that carries the item
 * component and its collider. The part tables are shared between looks of the same shape, while
 * the materials belong to one look.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>Registers each item look as its icon "_Sprites/" + name and, for products, its model template
/// "_Prefabs/" + name, built from generated meshes.</summary>
/// <remarks>A model stands on its object's origin (the bottom centre) with its front towards -Z. Part
/// positions and sizes are fractions of the look's size, so one shape serves every product of that kind.</remarks>
public static class ProductTemplates
{
    /// <summary>
    /// Positions in the paints array made by Register, whose order has to match these numbers.
    /// Table rows name a role instead of a colour, so one shape can be painted differently for each
    /// look.
    /// </summary>
    private const int Body = 0, Accent = 1, Detail = 2;

    /// <summary>
    /// In a centre, x and z count from the middle and y from the bottom, so a part's vertical span
    /// is its centre plus and minus half its height. The bottle's body, centre 0.33 and height
    /// 0.66, runs from 0 to 0.66, and its cap, 0.95 and 0.1, ends at 1. Labels and bands are made
    /// slightly larger than the body, such as 1.04 against 1, or are centred on the front face at z
    /// -0.5, so that they stand out from the surface instead of lying in it.
    /// </summary>
    private static readonly Dictionary<ItemShape, Part[]> Shapes = new()
    {
        [ItemShape.Bottle] =
        [
            new(MeshShape.Cylinder, new(0f, 0.33f, 0f), new(1f, 0.66f, 1f), Body),
            new(MeshShape.Cylinder, new(0f, 0.36f, 0f), new(1.04f, 0.28f, 1.04f), Accent),
            new(MeshShape.Cone, new(0f, 0.66f, 0f), new(1f, 0.14f, 1f), Body),
            new(MeshShape.Cylinder, new(0f, 0.82f, 0f), new(0.36f, 0.2f, 0.36f), Body),
            new(MeshShape.Cylinder, new(0f, 0.95f, 0f), new(0.42f, 0.1f, 0.42f), Detail),
        ],
        [ItemShape.Can] =
        [
            new(MeshShape.Cylinder, new(0f, 0.5f, 0f), new(1f, 0.9f, 1f), Body),
            new(MeshShape.Cylinder, new(0f, 0.5f, 0f), new(1.03f, 0.4f, 1.03f), Accent),
            new(MeshShape.Cylinder, new(0f, 0.03f, 0f), new(0.9f, 0.06f, 0.9f), Detail),
            new(MeshShape.Cylinder, new(0f, 0.97f, 0f), new(0.9f, 0.06f, 0.9f), Detail),
        ],
        [ItemShape.Box] =
        [
            new(MeshShape.Box, new(0f, 0.5f, 0f), new(1f, 1f, 1f), Body),
            new(MeshShape.Box, new(0f, 0.58f, -0.5f), new(0.8f, 0.5f, 0.02f), Accent),
            new(MeshShape.Box, new(0f, 0.15f, -0.5f), new(1f, 0.12f, 0.02f), Detail),
        ],
        [ItemShape.Carton] =
        [
            new(MeshShape.Box, new(0f, 0.41f, 0f), new(1f, 0.82f, 1f), Body),
            new(MeshShape.Box, new(0f, 0.88f, 0f), new(1f, 0.12f, 0.5f), Accent),
            new(MeshShape.Box, new(0f, 0.97f, 0f), new(1f, 0.06f, 0.12f), Accent),
            new(MeshShape.Box, new(0f, 0.45f, -0.5f), new(0.84f, 0.36f, 0.02f), Detail),
            new(MeshShape.Cylinder, new(0.22f, 0.9f, -0.2f), new(0.26f, 0.08f, 0.26f), Detail),
        ],
        [ItemShape.Fruit] =
        [
            new(MeshShape.Sphere, new(0f, 0.45f, 0f), new(1f, 0.9f, 1f), Body),
            new(MeshShape.Cylinder, new(0f, 0.94f, 0f), new(0.08f, 0.16f, 0.08f), Detail),
            new(MeshShape.Sphere, new(0.14f, 0.95f, 0f), new(0.3f, 0.06f, 0.16f), Accent),
        ],
        [ItemShape.Bunch] =
        [
            new(MeshShape.Capsule, new(0f, 0.25f, -0.3f), new(1f, 0.42f, 0.34f), Body, Lying: true),
            new(MeshShape.Capsule, new(0f, 0.25f, 0.3f), new(1f, 0.42f, 0.34f), Body, Lying: true),
            new(MeshShape.Capsule, new(0f, 0.7f, 0f), new(1f, 0.42f, 0.34f), Body, Lying: true),
            new(MeshShape.Cylinder, new(-0.5f, 0.5f, 0f), new(0.12f, 0.5f, 0.5f), Detail),
            new(MeshShape.Sphere, new(0.48f, 0.25f, -0.3f), new(0.08f, 0.16f, 0.12f), Accent),
        ],
        [ItemShape.Bag] =
        [
            new(MeshShape.Box, new(0f, 0.46f, 0f), new(1f, 0.84f, 0.7f), Body),
            new(MeshShape.Sphere, new(0f, 0.46f, 0f), new(0.96f, 0.8f, 1f), Body),
            new(MeshShape.Box, new(0f, 0.94f, 0f), new(1f, 0.1f, 0.3f), Detail),
            new(MeshShape.Sphere, new(0f, 0.5f, -0.46f), new(0.56f, 0.4f, 0.1f), Accent),
        ],
        [ItemShape.Jar] =
        [
            new(MeshShape.Cylinder, new(0f, 0.42f, 0f), new(1f, 0.84f, 1f), Body),
            new(MeshShape.Cylinder, new(0f, 0.45f, 0f), new(1.03f, 0.4f, 1.03f), Detail),
            new(MeshShape.Cylinder, new(0f, 0.92f, 0f), new(0.9f, 0.16f, 0.9f), Accent),
        ],
        [ItemShape.Tub] =
        [
            new(MeshShape.Cylinder, new(0f, 0.45f, 0f), new(0.92f, 0.9f, 0.92f), Body),
            new(MeshShape.Cylinder, new(0f, 0.5f, 0f), new(0.95f, 0.36f, 0.95f), Detail),
            new(MeshShape.Cylinder, new(0f, 0.95f, 0f), new(1f, 0.1f, 1f), Accent),
        ],
        [ItemShape.Pack] =
        [
            new(MeshShape.Box, new(0f, 0.5f, 0f), new(1f, 1f, 1f), Body),
            new(MeshShape.Box, new(0f, 0.86f, -0.5f), new(1f, 0.18f, 0.02f), Accent),
            new(MeshShape.Box, new(0f, 0.42f, -0.5f), new(0.7f, 0.5f, 0.02f), Detail),
        ],
        [ItemShape.Pizza] =
        [
            new(MeshShape.Box, new(0f, 0.5f, 0f), new(1f, 1f, 1f), Body),
            new(MeshShape.Cylinder, new(0f, 1f, 0f), new(0.8f, 0.04f, 0.8f), Accent),
            new(MeshShape.Cylinder, new(-0.18f, 1.03f, -0.12f), new(0.16f, 0.04f, 0.16f), Detail),
            new(MeshShape.Cylinder, new(0.2f, 1.03f, 0.05f), new(0.16f, 0.04f, 0.16f), Detail),
            new(MeshShape.Cylinder, new(-0.02f, 1.03f, 0.22f), new(0.16f, 0.04f, 0.16f), Detail),
        ],
        [ItemShape.Loaf] =
        [
            new(MeshShape.Box, new(0f, 0.3f, 0f), new(1f, 0.6f, 1f), Body),
            new(MeshShape.Capsule, new(0f, 0.6f, 0f), new(1f, 0.8f, 1f), Body, Lying: true),
            new(MeshShape.Box, new(0.42f, 0.5f, 0f), new(0.06f, 0.9f, 1.04f), Accent),
            new(MeshShape.Box, new(-0.1f, 0.45f, -0.5f), new(0.5f, 0.3f, 0.02f), Detail),
        ],
        [ItemShape.Wedge] =
        [
            new(MeshShape.Box, new(0f, 0.5f, 0f), new(1f, 1f, 1f), Body),
            new(MeshShape.Box, new(0f, 0.5f, 0.45f), new(1.02f, 1.02f, 0.12f), Accent),
            new(MeshShape.Sphere, new(-0.2f, 0.6f, -0.5f), new(0.2f, 0.2f, 0.06f), Detail),
            new(MeshShape.Sphere, new(0.25f, 0.3f, -0.5f), new(0.16f, 0.16f, 0.06f), Detail),
        ],
        [ItemShape.Bar] =
        [
            new(MeshShape.Box, new(0f, 0.5f, 0f), new(1f, 1f, 1f), Body),
            new(MeshShape.Box, new(0f, 0.5f, 0f), new(0.5f, 1.04f, 1.04f), Accent),
            new(MeshShape.Box, new(0.47f, 0.5f, 0f), new(0.08f, 1.02f, 1.02f), Detail),
        ],
        [ItemShape.Sunglasses] =
        [
            new(MeshShape.Sphere, new(-0.24f, 0.5f, 0f), new(0.44f, 0.9f, 0.12f), Body),
            new(MeshShape.Sphere, new(0.24f, 0.5f, 0f), new(0.44f, 0.9f, 0.12f), Body),
            new(MeshShape.Box, new(0f, 0.7f, 0f), new(0.14f, 0.1f, 0.1f), Accent),
            new(MeshShape.Box, new(0f, 0.92f, 0f), new(0.96f, 0.08f, 0.1f), Accent),
            new(MeshShape.Box, new(-0.47f, 0.8f, 0.5f), new(0.04f, 0.08f, 1f), Detail),
            new(MeshShape.Box, new(0.47f, 0.8f, 0.5f), new(0.04f, 0.08f, 1f), Detail),
        ],
    };

    /// <summary>Registers every look: icons for all, model templates for the product shapes.</summary>
    public static void Register(Engine engine, IReadOnlyList<ItemLook> looks)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(looks);
        var icons = engine.Service<ItemIconRegistry>();
        for (int i = 0; i < looks.Count; i++)
        {
            var look = looks[i];
            // Comes before the two checks below, so a look without a model, or with a shape
            // missing from the table, still has its icon.
            icons.Register(GeneralProduct.SpritesFolder + look.Name, look.Icon);
            if (!look.HasModel) continue;
            // An unlisted shape costs only that look its template; the warning names it and the
            // loop goes on with the rest.
            if (!Shapes.TryGetValue(look.Shape, out var parts))
            {
                engine.Log.Warning($"Look '{look.Name}': no model for the shape {look.Shape}");
                continue;
            }
            // Created once per look and outside the factory, so all objects built from this
            // template share the three materials; changing one at run time recolours them all.
            var paints = new[]
            {
                new Material(look.Body) { Smoothness = 0.35f },
                new Material(look.Accent) { Smoothness = 0.35f },
                new Material(look.Detail) { Smoothness = 0.5f },
            };
            // The look, parts and paints are declared inside the loop body, so each factory keeps
            // its own set and not that of the last look.
            engine.Templates.Register(GeneralProduct.PrefabsFolder + look.Name, e => Build(e, look, parts, paints));
        }
    }

    /// <summary>
    /// The root itself is not scaled. The look's size is multiplied into each part and into the
    /// collider, so anything attached to the root later keeps its own proportions.
    /// </summary>
    private static SceneObject Build(Engine engine, ItemLook look, Part[] parts, Material[] paints)
    {
        var root = engine.CreateObject("Product_" + look.Name);
        // The collider sits on the root, so the layer is set here; the parts are created without
        // one and stay on layer 0.
        root.Layer = Game.Core.Layers.Interactable;
        var item = root.AddComponent<Game.People.Products.ShopProduct>();
        // Off until the item lies ready on a belt: inside a box or on a shelf it would push against its holder.
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = look.Size;
        // The origin is at the bottom, so the collider is raised by half its height: for a look
        // 0.3 tall its centre is at 0.15 and it spans 0 to 0.3.
        collider.Center = new Vector3(0f, look.Size.Y / 2f, 0f);
        collider.Enabled = false;
        for (int i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            // Multiplied axis by axis: a can body of (1, 0.9, 1) in a look of (0.1, 0.2, 0.1)
            // becomes 0.1 by 0.18 by 0.1.
            var size = part.Size * look.Size;
            // For a lying part X and Y are swapped here because the quarter turn below swaps them
            // back: a wanted size of (0.2, 0.05, 0.04) is created as (0.05, 0.2, 0.04) and ends up
            // 0.2 long on X. The swap and the turn must stay together.
            var obj = SceneBuilder.Mesh(engine, "Part", root.Transform, part.Mesh, part.Center * look.Size,
                part.Lying ? new Vector3(size.Y, size.X, size.Z) : size, paints[part.Paint]);
            // A lying part is an upright mesh turned onto its side, its length along X.
            if (part.Lying) obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            // Set only while it is still empty, so later parts never replace an earlier one. Row
            // order in the table therefore matters: the first row of every shape is a Body part.
            item.ToOutline ??= obj.GetComponent<MeshRenderer>();
        }
        return root;
    }

    /// <summary>
    /// Center and Size are fractions of the look's size, and Paint must be 0, 1 or 2. For a Lying
    /// part, Size describes the part as it appears after the turn, with its length in X.
    /// </summary>
    private readonly record struct Part(MeshShape Mesh, Vector3 Center, Vector3 Size, int Paint, bool Lying = false);
}
