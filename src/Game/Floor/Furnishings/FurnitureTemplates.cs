/*
 * Builds five shelving models in code and registers a factory for each under its template path,
 * from which FurnitureManager instantiates saved and unboxed units. Each factory calls Unit for
 * the root, body collider, Cupboard and hidden hint, hangs the visible parts below the returned
 * Model transform, then calls Group and AddShelf. The order of the AddShelf calls is part of the
 * save format, because a shelf's place in Cupboard.Shelves is its saved index. Cupboard flattens
 * its groups only once, so a factory must attach all its shelves before the unit is first used.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Fire;
using Game.Floor.Scenery;
using Game.Floor.Store;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Furnishings;

/// <summary>The furniture models, registered as "_Prefabs/" + the catalogue's template names.</summary>
/// <remarks>A model stands on its origin (the floor centre) with its front towards +Z, so a piece turned as the
/// player faces away from it shows its front to the player. Its body collider is on <see cref="BodyLayer"/>, off
/// the aim's and the line of sight's layers, so the shelves inside it can be aimed at.</remarks>
public static class FurnitureTemplates
{
    /// <summary>
    /// These paths are lookup keys: FurnitureManager instantiates by the ProductPrefab of the
    /// catalogue entry. If that names a path with no template, a saved unit is skipped with a
    /// warning and an unboxed piece does not appear.
    /// </summary>
    public const string ShelfUnit = GeneralProduct.PrefabsFolder + "ShelfUnit";
    public const string FridgeUnit = GeneralProduct.PrefabsFolder + "FridgeUnit";
    public const string FreezerUnit = GeneralProduct.PrefabsFolder + "FreezerUnit";
    public const string SunglassStand = GeneralProduct.PrefabsFolder + "SunglassStand";
    public const string WoodenBoxUnit = GeneralProduct.PrefabsFolder + "WoodenBoxUnit";

    /// <summary>
    /// Must stay different from the floor layer, which Furniture.OnContact ignores; otherwise a
    /// carried piece could be set down inside a placed unit.
    /// </summary>
    public const int BodyLayer = 9;

    /// <summary>
    /// The factories pass these same material objects for every unit they build, so treat them as
    /// constants. The green or red placing look is swapped in through MaterialSaver and does not
    /// edit them.
    /// </summary>
    private static readonly Material Steel = new(Color.FromHex("#C9CED3")) { Smoothness = 0.6f };
    private static readonly Material DarkSteel = new(Color.FromHex("#4A5058")) { Smoothness = 0.5f };
    private static readonly Material Pegboard = new(Color.FromHex("#E4E7EA")) { Smoothness = 0.3f };
    private static readonly Material PriceStrip = new(Color.FromHex("#2F7FD0")) { Smoothness = 0.4f };
    private static readonly Material FridgeWhite = new(Color.FromHex("#F4F6F8")) { Smoothness = 0.5f };
    private static readonly Material FridgeInside = new(Color.FromHex("#DDE6EE")) { Smoothness = 0.3f };
    private static readonly Material Glass = new(new Color(0.75f, 0.9f, 1f, 0.28f)) { Smoothness = 0.9f };
    private static readonly Material Header = new(Color.FromHex("#1F6FB8")) { Emission = Color.FromHex("#12406A") };
    private static readonly Material Frost = new(Color.FromHex("#BFE3F5")) { Smoothness = 0.4f };
    private static readonly Material Mirror = new(Color.FromHex("#A8C4D8")) { Smoothness = 0.95f };
    private static readonly Material StandRed = new(Color.FromHex("#C8372D")) { Smoothness = 0.5f };
    private static readonly Material Wood = new(Color.FromHex("#B9824A")) { Smoothness = 0.2f };
    private static readonly Material DarkWood = new(Color.FromHex("#7A5230")) { Smoothness = 0.2f };
    /// <summary>
    /// Used only for the floor marker under a carried piece. Furniture leaves renderers listed in
    /// PlacingHintRenderers out of its material swap, so this one keeps its colour while the rest
    /// turns green or red.
    /// </summary>
    private static readonly Material Hint = new(new Color(0.3f, 0.85f, 0.4f, 0.35f)) { Unlit = true };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Add(engine, ShelfUnit, BuildShelfUnit);
        Add(engine, FridgeUnit, BuildFridge);
        Add(engine, FreezerUnit, BuildFreezer);
        Add(engine, SunglassStand, BuildSunglassStand);
        Add(engine, WoodenBoxUnit, BuildWoodenBoxes);
    }

    /// <summary>
    /// Registers the factory without running it. A path already present keeps its template, so a
    /// repeated Register call changes nothing.
    /// </summary>
    private static void Add(Engine engine, string path, Func<Engine, SceneObject> factory)
    {
        if (!engine.Templates.Contains(path)) engine.Templates.Register(path, factory);
    }

    // A metal gondola: plinth, pegboard back, two uprights, four boards with blue price strips.
    private static SceneObject BuildShelfUnit(Engine e)
    {
        var (root, unit, t) = Unit(e, "ShelfUnit", new Vector3(1.6f, 1.9f, 0.6f));
        Box(e, t, "Plinth", new(-0.8f, 0f, -0.3f), new(0.8f, 0.1f, 0.3f), DarkSteel);
        Box(e, t, "Back", new(-0.76f, 0.1f, -0.3f), new(0.76f, 1.9f, -0.26f), Pegboard);
        Box(e, t, "UprightL", new(-0.8f, 0f, -0.3f), new(-0.76f, 1.9f, 0.28f), Steel);
        Box(e, t, "UprightR", new(0.76f, 0f, -0.3f), new(0.8f, 1.9f, 0.28f), Steel);
        Box(e, t, "TopCap", new(-0.8f, 1.88f, -0.3f), new(0.8f, 1.92f, 0.28f), Steel);
        // The client marker stands in front of the unit: the body is 0.6 deep, so its front is at
        // z 0.3 and the marker at z 1 is 0.7 beyond it.
        var group = Group(e, t, unit, new Vector3(0f, 0f, 1f));
        // Board tops, bottom to top, 0.44 apart. The aim volumes are 0.38 high, so the first spans
        // 0.12 to 0.50 and ends just where the next board's price strip begins (0.56 - 0.06).
        // Taller volumes would overlap the strip above.
        float[] heights = [0.12f, 0.56f, 1.0f, 1.44f];
        for (int i = 0; i < heights.Length; i++)
        {
            Box(e, t, "Board", new(-0.76f, heights[i] - 0.025f, -0.26f), new(0.76f, heights[i], 0.28f), Steel);
            Box(e, t, "Strip", new(-0.76f, heights[i] - 0.06f, 0.28f), new(0.76f, heights[i], 0.3f), PriceStrip);
            // The tag offset is relative to the board top: y -0.03 is the middle of the 0.06 high
            // strip, and z 0.01 + 0.31 = 0.32 puts the tag just in front of the strip's face at
            // 0.30.
            AddShelf(e, group, i, new Vector3(0f, heights[i], 0.01f), 1.44f, 0.5f, 0.38f, new Vector3(0f, -0.03f, 0.31f));
        }
        FireScene.AddFirePoint(e, unit, new Vector3(0f, 0.75f, 0.05f), 0.6f, root.Name);
        return root;
    }

    // An upright cooler: white cabinet, lit header, glass doors with handles, three shelves inside.
    private static SceneObject BuildFridge(Engine e)
    {
        // No fire point is added in this factory, unlike in the shelf unit's; while
        // Cupboard.FireComponent is null, CanCatchFire is false and SetOnFire only logs an error.
        var (root, unit, t) = Unit(e, "FridgeUnit", new Vector3(1.2f, 2.0f, 0.7f));
        Box(e, t, "Base", new(-0.6f, 0f, -0.35f), new(0.6f, 0.14f, 0.35f), DarkSteel);
        Box(e, t, "Back", new(-0.6f, 0.14f, -0.35f), new(0.6f, 1.8f, -0.31f), FridgeInside);
        Box(e, t, "SideL", new(-0.6f, 0.14f, -0.35f), new(-0.56f, 1.8f, 0.3f), FridgeWhite);
        Box(e, t, "SideR", new(0.56f, 0.14f, -0.35f), new(0.6f, 1.8f, 0.3f), FridgeWhite);
        Box(e, t, "Header", new(-0.6f, 1.8f, -0.35f), new(0.6f, 2.0f, 0.33f), Header);
        Box(e, t, "Floor", new(-0.56f, 0.14f, -0.31f), new(0.56f, 0.18f, 0.3f), FridgeInside);
        Box(e, t, "Mullion", new(-0.015f, 0.14f, 0.3f), new(0.015f, 1.8f, 0.34f), FridgeWhite);
        Box(e, t, "DoorL", new(-0.56f, 0.16f, 0.31f), new(-0.015f, 1.78f, 0.33f), Glass);
        Box(e, t, "DoorR", new(0.015f, 0.16f, 0.31f), new(0.56f, 1.78f, 0.33f), Glass);
        Box(e, t, "HandleL", new(-0.08f, 0.8f, 0.33f), new(-0.05f, 1.3f, 0.36f), Steel);
        Box(e, t, "HandleR", new(0.05f, 0.8f, 0.33f), new(0.08f, 1.3f, 0.36f), Steel);
        var group = Group(e, t, unit, new Vector3(0f, 0f, 1.1f));
        // The first height equals the top of the Floor box (0.18). With volumes 0.45 high, the
        // lowest ends at 0.63, below the next glass shelf's underside at 0.68.
        float[] heights = [0.18f, 0.7f, 1.22f];
        for (int i = 0; i < heights.Length; i++)
        {
            // The lowest shelf stands on the cabinet floor already built above, so only the upper
            // two need a board.
            if (i > 0) Box(e, t, "GlassShelf", new(-0.56f, heights[i] - 0.02f, -0.31f), new(0.56f, heights[i], 0.28f), Frost);
            // The tag sits at z -0.02 + 0.3 = 0.28, behind the glass doors that start at 0.31, and
            // is moved 0.3 along x, clear of the mullion in the middle.
            AddShelf(e, group, i, new Vector3(0f, heights[i], -0.02f), 1.04f, 0.52f, 0.45f, new Vector3(0.3f, 0.02f, 0.3f));
        }
        return root;
    }

    // A chest freezer: white tub, frosted inside, a glass lid, two baskets side by side.
    private static SceneObject BuildFreezer(Engine e)
    {
        var (root, unit, t) = Unit(e, "FreezerUnit", new Vector3(1.6f, 0.9f, 0.8f));
        Box(e, t, "Plinth", new(-0.78f, 0f, -0.38f), new(0.78f, 0.08f, 0.38f), DarkSteel);
        Box(e, t, "Front", new(-0.8f, 0.08f, 0.36f), new(0.8f, 0.85f, 0.4f), FridgeWhite);
        Box(e, t, "BackWall", new(-0.8f, 0.08f, -0.4f), new(0.8f, 0.85f, -0.36f), FridgeWhite);
        Box(e, t, "SideL", new(-0.8f, 0.08f, -0.36f), new(-0.76f, 0.85f, 0.36f), FridgeWhite);
        Box(e, t, "SideR", new(0.76f, 0.08f, -0.36f), new(0.8f, 0.85f, 0.36f), FridgeWhite);
        Box(e, t, "Inside", new(-0.76f, 0.08f, -0.36f), new(0.76f, 0.4f, 0.36f), Frost);
        Box(e, t, "Divider", new(-0.015f, 0.4f, -0.36f), new(0.015f, 0.8f, 0.36f), Steel);
        Box(e, t, "Rim", new(-0.8f, 0.85f, -0.4f), new(0.8f, 0.88f, 0.4f), Steel);
        Box(e, t, "Lid", new(-0.76f, 0.88f, -0.36f), new(0.76f, 0.9f, 0.36f), Glass);
        Box(e, t, "Stripe", new(-0.8f, 0.62f, 0.4f), new(0.8f, 0.7f, 0.41f), Header);
        var group = Group(e, t, unit, new Vector3(0f, 0f, 1.2f));
        // Each basket is 0.7 wide around x ±0.39, so the left one spans -0.74 to -0.04 and fits
        // between the side wall (-0.76) and the divider (-0.015). The tag is lifted to y 0.4 + 0.5
        // = 0.9, level with the lid's top.
        AddShelf(e, group, 0, new Vector3(-0.39f, 0.4f, 0f), 0.7f, 0.66f, 0.4f, new Vector3(0f, 0.5f, 0.41f));
        AddShelf(e, group, 1, new Vector3(0.39f, 0.4f, 0f), 0.7f, 0.66f, 0.4f, new Vector3(0f, 0.5f, 0.41f));
        return root;
    }

    // A spinning display: round foot, pole, three tiers of arms turning slowly, a mirror and a sign on top.
    private static SceneObject BuildSunglassStand(Engine e)
    {
        var (root, unit, t) = Unit(e, "SunglassStand", new Vector3(0.7f, 1.9f, 0.7f));
        Mesh(e, t, "Foot", MeshShape.Cylinder, new(0f, 0.03f, 0f), new(0.6f, 0.06f, 0.6f), DarkSteel);
        Mesh(e, t, "Pole", MeshShape.Cylinder, new(0f, 0.95f, 0f), new(0.05f, 1.8f, 0.05f), Steel);
        Box(e, t, "Sign", new(-0.2f, 1.72f, -0.02f), new(0.2f, 1.88f, 0.02f), StandRed);
        // Whatever must turn is parented here; the foot, pole and sign hang on the model itself
        // and stay still.
        var carousel = e.CreateObject("Carousel", t).Transform;
        carousel.SceneObject.AddComponent<RotatingObject>().rotateSpeed = new Vector3(0f, 12f, 0f);
        Box(e, carousel, "Mirror", new(-0.1f, 1.45f, 0.03f), new(0.1f, 1.65f, 0.045f), Mirror);
        var group = Group(e, t, unit, new Vector3(0f, 0f, 0.8f));
        float[] heights = [0.45f, 0.85f, 1.25f];
        for (int i = 0; i < heights.Length; i++)
        {
            Mesh(e, carousel, "Tier", MeshShape.Cylinder, new(0f, heights[i] - 0.01f, 0f), new(0.62f, 0.02f, 0.62f), StandRed);
            Mesh(e, carousel, "Rim", MeshShape.Cylinder, new(0f, heights[i] + 0.01f, 0f), new(0.64f, 0.015f, 0.64f), Steel);
            // Passing the carousel as parent makes the shelf, its spots and its tag turn with the
            // tiers. The shelf still belongs to the group for numbering and saving, and the
            // group's client marker, which is not under the carousel, keeps its place.
            AddShelf(e, group, i, new Vector3(0f, heights[i], 0.05f), 0.5f, 0.36f, 0.2f, new Vector3(0f, 0.0f, 0.3f), carousel);
        }
        FireScene.AddFirePoint(e, unit, new Vector3(0f, 0.7f, 0f), 0.25f, root.Name);
        return root;
    }

    // Two wooden crates on a stepped stand, the upper one behind the lower.
    private static SceneObject BuildWoodenBoxes(Engine e)
    {
        var (root, unit, t) = Unit(e, "WoodenBoxUnit", new Vector3(1.2f, 1.1f, 0.8f));
        Box(e, t, "LegFL", new(-0.58f, 0f, 0.3f), new(-0.52f, 0.3f, 0.36f), DarkWood);
        Box(e, t, "LegFR", new(0.52f, 0f, 0.3f), new(0.58f, 0.3f, 0.36f), DarkWood);
        Box(e, t, "LegBL", new(-0.58f, 0f, -0.38f), new(-0.52f, 0.75f, -0.32f), DarkWood);
        Box(e, t, "LegBR", new(0.52f, 0f, -0.38f), new(0.58f, 0.75f, -0.32f), DarkWood);
        Box(e, t, "LowDeck", new(-0.6f, 0.26f, -0.05f), new(0.6f, 0.3f, 0.38f), DarkWood);
        Box(e, t, "HighDeck", new(-0.6f, 0.71f, -0.4f), new(0.6f, 0.75f, -0.05f), DarkWood);
        // Each crate's floor rests on a deck top: 0.3 for the low one, 0.75 for the high one. Its
        // z is the middle of that deck, so moving a deck means moving its crate and its shelf too.
        Crate(e, t, new Vector3(0f, 0.3f, 0.165f));
        Crate(e, t, new Vector3(0f, 0.75f, -0.225f));
        var group = Group(e, t, unit, new Vector3(0f, 0f, 1f));
        // The shelf height is the crate's position plus its 0.03 thick floor: 0.3 + 0.03 = 0.33,
        // and 0.75 + 0.03 = 0.78 for the upper one. The depth of 0.3 is the crate's 0.34 less a
        // 0.02 slat on either side.
        AddShelf(e, group, 0, new Vector3(0f, 0.33f, 0.165f), 1.0f, 0.3f, 0.3f, new Vector3(0f, 0.1f, 0.2f));
        AddShelf(e, group, 1, new Vector3(0f, 0.78f, -0.225f), 1.0f, 0.3f, 0.3f, new Vector3(0f, 0.1f, 0.2f));
        FireScene.AddFirePoint(e, unit, new Vector3(0f, 0.4f, 0f), 0.45f, root.Name);
        return root;
    }

    // A slatted crate 1.1 × 0.34 with its floor at the given point.
    private static void Crate(Engine e, Transform t, Vector3 at)
    {
        // Half width, half depth and full height, since the corners below are measured from the
        // centre of the crate's floor.
        const float w = 0.55f, d = 0.17f, h = 0.2f;
        Box(e, t, "CrateFloor", at + new Vector3(-w, 0f, -d), at + new Vector3(w, 0.03f, d), Wood);
        for (int s = 0; s < 2; s++)
        {
            // Two slats 0.06 high, at 0.04 to 0.10 and 0.13 to 0.19, leave a 0.03 gap and stay
            // under the 0.2 high ends.
            float y = 0.04f + s * 0.09f;
            Box(e, t, "SlatF", at + new Vector3(-w, y, d - 0.02f), at + new Vector3(w, y + 0.06f, d), Wood);
            Box(e, t, "SlatB", at + new Vector3(-w, y, -d), at + new Vector3(w, y + 0.06f, -d + 0.02f), Wood);
        }
        Box(e, t, "EndL", at + new Vector3(-w, 0f, -d), at + new Vector3(-w + 0.025f, h, d), DarkWood);
        Box(e, t, "EndR", at + new Vector3(w - 0.025f, 0f, -d), at + new Vector3(w, h, d), DarkWood);
    }

    /// <summary>
    /// Makes what all the models have in common. The collider and Cupboard go on the root, where
    /// FurnitureManager looks for the component, while the visible parts go under the returned
    /// Body. The size sets the collider and the hint only, so it must be kept in step with the
    /// boxes a factory draws.
    /// </summary>
    private static (SceneObject Root, Cupboard Unit, Transform Body) Unit(Engine e, string name, Vector3 size)
    {
        var root = e.CreateObject(name);
        root.Layer = BodyLayer;
        var body = root.AddComponent<BoxCollider>();
        body.Size = size;
        // The origin is on the floor, so the box is raised by half its height: 1.9 high gives a
        // centre at 0.95 and a bottom at 0.
        body.Center = new Vector3(0f, size.Y / 2f, 0f);
        var unit = root.AddComponent<Cupboard>();
        var hint = Mesh(e, root.Transform, "PlacingHint", MeshShape.Plane, new(0f, 0.01f, 0f), new(size.X + 0.1f, 1f, size.Z + 0.1f), Hint);
        // Starts hidden; ShowForPlacing switches it on for a carry and SetOnPlace switches it off
        // again.
        hint.SetActive(false);
        unit.PlacingHintRenderers.Add(hint.GetComponent<MeshRenderer>()!);
        return (root, unit, e.CreateObject("Model", root.Transform).Transform);
    }

    /// <summary>
    /// Appends the group to the unit's ShelvesParts, whose order comes first in shelf numbering; a
    /// second group's shelves would be numbered after all of the first's.
    /// </summary>
    private static ShelvesList Group(Engine e, Transform parent, Cupboard unit, Vector3 clientPosition)
    {
        var group = e.CreateObject("Shelves", parent).AddComponent<ShelvesList>();
        group.ClientPosition = SceneBuilder.Marker(e, "ClientPosition", group.Transform, clientPosition, 180f);
        unit.ShelvesParts.Add(group);
        return group;
    }

    // A shelf: its aim volume above the board, every layout's spots and the tag's place.
    private static void AddShelf(Engine e, ShelvesList group, int index, Vector3 boardTop, float width, float depth,
        float height, Vector3 tagOffset, Transform? parent = null)
    {
        // The index only names the object. The saved index follows from the append at the end of
        // this method, so calls must come in ascending order for the two to agree.
        var obj = e.CreateObject("Shelf_" + index, parent ?? group.Transform);
        obj.Layer = Game.Core.Layers.Interactable;
        obj.Transform.LocalPosition = boardTop;
        var volume = obj.AddComponent<BoxCollider>();
        volume.Size = new Vector3(width, height, depth);
        // Raised by half the height so that the volume starts at the board top, which is the shelf
        // object's origin.
        volume.Center = new Vector3(0f, height / 2f, 0f);
        var shelf = obj.AddComponent<Shelf>();
        // Spots for all layouts are laid out now from this shelf's width and depth, each under its
        // own child object, so a shelf of another size gets its own set of spots.
        for (int l = 0; l < ShelfLayouts.All.Length; l++)
        {
            var type = ShelfLayouts.All[l];
            var layoutObj = e.CreateObject(type.ToString(), obj.Transform);
            var layout = layoutObj.AddComponent<ShelfPlacing>();
            layout.PlacingType = type;
            var spots = ShelfLayouts.Spots(type, width, depth, ShelfLayouts.LayerHeight(type));
            // Products face -Z; the spots turn them to the unit's front.
            for (int s = 0; s < spots.Length; s++) layout.Spots.Add(SceneBuilder.Marker(e, "Spot", layoutObj.Transform, spots[s], 180f));
            shelf.ShelfPlacings.Add(layout);
        }
        shelf.ProductPricePosition = SceneBuilder.Marker(e, "PricePosition", obj.Transform, tagOffset, 180f);
        var shelves = group.Shelves;
        // Array.Resize needs a variable it can replace, so it works on the local reference; the
        // longer array must then be assigned back or the group would not see the new shelf.
        Array.Resize(ref shelves, shelves.Length + 1);
        shelves[^1] = shelf;
        group.Shelves = shelves;
    }

    /// <summary>
    /// Takes two opposite corners, unlike Mesh below, which takes a centre and a size.
    /// </summary>
    private static SceneObject Box(Engine e, Transform parent, string name, Vector3 min, Vector3 max, Material m) =>
        SceneBuilder.Box(e, name, parent, min, max, m);

    private static SceneObject Mesh(Engine e, Transform parent, string name, MeshShape shape, Vector3 c, Vector3 s, Material m) =>
        SceneBuilder.Mesh(e, name, parent, shape, c, s, m);
}
