/*
 * Builds the two kinds of delivery box from primitive meshes and registers their build methods as
 * engine templates. Both kinds start from the same shell, which makes the walls, flaps, clip
 * player, collider and body, and are then wired to their box component. The product box also gets
 * a contents cover, a grid of item spots and label meshes that the box repaints when it is filled.
 * Coordinates are local to the root, which sits at the centre of the box, so a box of size s
 * reaches from -s/2 to +s/2 on each axis.
 */
using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Floor.Store;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Cardboxes;

/// <summary>The delivery box templates: an open-topped cardboard shell with two taped flaps, a product label on the
/// long sides and the item spots inside (product box), or a larger blue-taped box (furniture box).</summary>
public static class CardboxTemplates
{
    /// <summary>
    /// The shell, the spots and the labels' distance from the centre follow this size, but the
    /// labels' own widths, heights and offsets are fixed numbers that must be adjusted by hand if
    /// the box shrinks.
    /// </summary>
    public static readonly Vector3 ProductBoxSize = new(0.5f, 0.36f, 0.4f);
    public static readonly Vector3 FurnitureBoxSize = new(0.8f, 0.8f, 0.8f);

    /// <summary>
    /// Their product, 12, caps a product box's contents: filling stops at the last spot even when a
    /// larger number is asked for.
    /// </summary>
    public const int SpotColumns = 4, SpotRows = 3;

    private const float Wall = 0.012f;
    /// <summary>
    /// A quarter turn would leave a flap upright; 110 degrees leans it 20 degrees outwards, clear
    /// of the opening.
    /// </summary>
    private const float FlapOpenRadians = 110f * MathF.PI / 180f;

    /// <summary>
    /// These materials are shared by all boxes, so recolour one box by giving its renderer another
    /// material, as the product box does when painted, not by changing these.
    /// </summary>
    private static readonly Material Cardboard = new(Color.FromHex("#B4844F")) { Smoothness = 0.15f };
    private static readonly Material CardboardInside = new(Color.FromHex("#8F6439")) { Smoothness = 0.1f };
    private static readonly Material Tape = new(Color.FromHex("#D9C39A")) { Smoothness = 0.45f };
    private static readonly Material FurnitureTape = new(Color.FromHex("#3F6E9E")) { Smoothness = 0.45f };
    private static readonly Material LabelPaper = new(Color.FromHex("#F2EAD8")) { Smoothness = 0.2f };
    private static readonly Material Unseen = new(Color.Clear);

    /// <summary>Registers both boxes at the catalogue's cardbox paths.</summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        // The build methods themselves are handed over, not finished boxes.
        engine.Templates.Register(CatalogueLoader.ProductCardbox, BuildProductBox);
        engine.Templates.Register(CatalogueLoader.FurnitureCardbox, BuildFurnitureBox);
    }

    private static SceneObject BuildProductBox(Engine engine)
    {
        var root = Shell(engine, "Cardbox", ProductBoxSize, Tape, out var clips, out var outline);
        var box = root.AddComponent<Cardbox>();
        Dress(box, clips, outline);
        // The items sit under a cover, so a shut box's contents are not drawn.
        var contents = engine.CreateObject("Contents", root.Transform);
        clips.Cover = contents.AddComponent<ContentsCover>();
        // The spots hang under the contents object, so items parented to a spot also come under
        // the cover that shows and hides them.
        box.Spots = BuildSpots(engine, contents.Transform, ProductBoxSize);
        var labels = new MeshRenderer[2];
        var marks = new MeshRenderer[2];
        for (int side = 0; side < 2; side++)
        {
            // Layers are stacked outwards in 2 mm steps so that no two faces coincide and flicker:
            // for side 1 the paper is centred at z = 0.2 + 0.003 = 0.203, the label at 0.205 and
            // the mark at 0.207. Side 0 mirrors this with negative values.
            float z = (side == 0 ? -1f : 1f) * (ProductBoxSize.Z / 2f + 0.003f);
            SceneBuilder.Mesh(engine, "LabelPaper", root.Transform, MeshShape.Box, new Vector3(0.08f, -0.01f, z),
                new Vector3(0.26f, 0.2f, 0.004f), LabelPaper);
            float zf = z + (side == 0 ? -0.002f : 0.002f);
            // Cardboard is the colour until the box is painted, and it stays if the product has no
            // sprite.
            labels[side] = SceneBuilder.Mesh(engine, "Label", root.Transform, MeshShape.Box, new Vector3(0.08f, -0.01f, zf),
                new Vector3(0.22f, 0.16f, 0.004f), Cardboard).GetComponent<MeshRenderer>()!;
            float zm = zf + (side == 0 ? -0.002f : 0.002f);
            marks[side] = SceneBuilder.Mesh(engine, "LabelMark", root.Transform, MeshShape.Box, new Vector3(0.08f, -0.01f, zm),
                new Vector3(0.1f, 0.08f, 0.004f), Cardboard).GetComponent<MeshRenderer>()!;
            // The arrows of "this side up".
            SceneBuilder.Mesh(engine, "Arrows", root.Transform, MeshShape.Box, new Vector3(-0.17f, 0.06f, zf),
                new Vector3(0.05f, 0.12f, 0.004f), CardboardInside);
        }
        box.Labels = labels;
        box.LabelMarks = marks;
        return root;
    }

    private static SceneObject BuildFurnitureBox(Engine engine)
    {
        var root = Shell(engine, "FurnitureCardbox", FurnitureBoxSize, FurnitureTape, out var clips, out var outline);
        Dress(root.AddComponent<CardboxFurniture>(), clips, outline);
        return root;
    }

    private static void Dress(CardboxGeneral box, CardboxClips clips, MeshRenderer outline)
    {
        // Without a clip player the base box's Open and Close return without changing its state.
        box.Animation = clips;
        box.ToOutline = outline;
        box.DefaultAction = ActionType.PICK_UP;
    }

    /// <summary>Bottom and four walls (hollow, so the items show when open), two flaps, tape and one box collider.</summary>
    private static SceneObject Shell(Engine engine, string name, Vector3 size, Material tape, out CardboxClips clips,
        out MeshRenderer outline)
    {
        var root = engine.CreateObject(name);
        root.Layer = Layers.Interactable;
        var t = root.Transform;
        Vector3 h = size / 2f;
        SceneBuilder.Box(engine, "Bottom", t, new Vector3(-h.X, -h.Y, -h.Z), new Vector3(h.X, -h.Y + Wall, h.Z), CardboardInside);
        SceneBuilder.Box(engine, "Front", t, new Vector3(-h.X, -h.Y, -h.Z), new Vector3(h.X, h.Y, -h.Z + Wall), Cardboard);
        // Never drawn itself: the aim's outline rings the whole box, not one of its walls.
        outline = SceneBuilder.Box(engine, "OutlineHull", t, -h, h, Unseen).GetComponent<MeshRenderer>()!;
        SceneBuilder.Box(engine, "Back", t, new Vector3(-h.X, -h.Y, h.Z - Wall), new Vector3(h.X, h.Y, h.Z), Cardboard);
        SceneBuilder.Box(engine, "Left", t, new Vector3(-h.X, -h.Y, -h.Z), new Vector3(-h.X + Wall, h.Y, h.Z), Cardboard);
        SceneBuilder.Box(engine, "Right", t, new Vector3(h.X - Wall, -h.Y, -h.Z), new Vector3(h.X, h.Y, h.Z), Cardboard);
        // Tape down the short ends, continuing over the flaps' seam.
        for (int s = -1; s <= 1; s += 2)
            SceneBuilder.Box(engine, "EndTape", t, new Vector3(s * h.X - 0.003f, h.Y - 0.16f, -0.04f), new Vector3(s * h.X + 0.003f, h.Y, 0.04f), tape);

        var flaps = new Transform[2];
        var open = new Quaternion[2];
        for (int i = 0; i < 2; i++)
        {
            // Flap 0 hinges on the +Z wall and flap 1 on the -Z wall; dir points from the hinge to
            // the middle, so each flap, half the box deep, ends at z = 0.
            float edge = i == 0 ? h.Z : -h.Z;
            var hinge = engine.CreateObject("FlapHinge", t).Transform;
            hinge.LocalPosition = new Vector3(0f, h.Y, edge);
            float dir = -MathF.Sign(edge);
            SceneBuilder.Mesh(engine, "Flap", hinge, MeshShape.Box, new Vector3(0f, 0.004f, dir * h.Z / 2f),
                new Vector3(size.X, 0.008f, h.Z), Cardboard);
            // Each strip covers the last 4 cm before the seam; together they form an 8 cm band
            // that lines up with the end tape.
            SceneBuilder.Mesh(engine, "FlapTape", hinge, MeshShape.Box, new Vector3(0f, 0.009f, dir * (h.Z - 0.02f)),
                new Vector3(size.X + 0.004f, 0.003f, 0.04f), tape);
            flaps[i] = hinge;
            // The signs are opposite because the flaps extend in opposite directions from their
            // hinges; with equal signs one would swing down into the box.
            open[i] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, i == 0 ? FlapOpenRadians : -FlapOpenRadians);
        }
        clips = root.AddComponent<CardboxClips>();
        // The hinges must still be unrotated here, since the clip player takes their rotation at
        // its first clip as the closed pose. Both arrays share one order.
        clips.Flaps = flaps;
        clips.OpenRotations = open;

        root.AddComponent<BoxCollider>().Size = size;
        root.AddComponent<Rigidbody>().Mass = 2f;
        return root;
    }

    private static Transform[] BuildSpots(Engine engine, Transform parent, Vector3 size)
    {
        var spots = new Transform[SpotColumns * SpotRows];
        // For the product box dx = (0.5 - 0.024) / 4 = 0.119 and dz = (0.4 - 0.024) / 3, about
        // 0.125.
        float dx = (size.X - 2f * Wall) / SpotColumns, dz = (size.Z - 2f * Wall) / SpotRows;
        float y = -size.Y / 2f + Wall;
        for (int r = 0; r < SpotRows; r++)
            for (int c = 0; c < SpotColumns; c++)
            {
                // Subtracting half the last index centres the grid: columns lie at x = -0.1785,
                // -0.0595, 0.0595 and 0.1785, on the inner floor at y = -0.168. Filling runs along
                // X first, then to the next row towards +Z.
                var p = new Vector3((c - (SpotColumns - 1) / 2f) * dx, y, (r - (SpotRows - 1) / 2f) * dz);
                spots[r * SpotColumns + c] = SceneBuilder.Marker(engine, $"Spot_{r * SpotColumns + c}", parent, p);
            }
        return spots;
    }
}
