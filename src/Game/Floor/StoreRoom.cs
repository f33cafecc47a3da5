/*
 * Builds the store's fixed scenery in code and returns it under one root object. Build creates the
 * root and passes its transform to one method each for floor, walls, ceiling and street, which
 * hang their own groups below it. Sizes of the shell come from the shared constants, while lamps
 * and street use literal positions chosen to fit them, so a changed constant does not move those.
 * Boxes are given by their min and max corners, meshes by centre and size.
 */
using System.Numerics;
using Game.Core;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor;

/// <summary>The store's shell: tiled floor, walls with the entrance and shop windows, ceiling and lamps,
/// and the street in front.</summary>
/// <remarks>The store spans x in [-6, 6] and z in [0, Depth]; the entrance wall is at z = 0 with the street
/// at z &lt; 0. Walls are 3 m high.</remarks>
internal static class StoreRoom
{
    /// <summary>
    /// Measured to the inner face of the side walls; their thickness is added outside it, so the
    /// inside stays 12 m wide.
    /// </summary>
    public const float HalfWidth = 6f;
    public const float Depth = 10f;
    public const float Height = 3f;
    public const float Wall = 0.2f;
    /// <summary>
    /// The entrance is centred on x = 0, so the opening is 2.4 m wide.
    /// </summary>
    public const float EntranceHalfWidth = 1.2f;
    public const float DoorHeight = 2.4f;

    private static readonly Material TileLight = new(Color.FromHex("#E8DFCF")) { Smoothness = 0.5f };
    private static readonly Material TileDark = new(Color.FromHex("#CFC2AC")) { Smoothness = 0.5f };
    private static readonly Material WallPaint = new(Color.FromHex("#F3EBDD"));
    private static readonly Material WallStripe = new(Color.FromHex("#3F8F5A"));
    private static readonly Material Skirting = new(Color.FromHex("#6B5440"));
    // A little glow of its own: the lamps light the floor, not the ceiling they hang from.
    private static readonly Material Ceiling = new(Color.FromHex("#FAF7F0")) { Emission = Color.FromHex("#5A5650") };
    private static readonly Material Glass = new(new Color(0.65f, 0.82f, 0.92f, 0.28f)) { Smoothness = 0.9f };
    private static readonly Material Frame = new(Color.FromHex("#40464F")) { Smoothness = 0.6f };
    private static readonly Material LampPanel = new(Color.FromHex("#FFFFFF")) { Emission = Color.FromHex("#FFF4DC"), Unlit = true };
    private static readonly Material Pavement = new(Color.FromHex("#A9A49B"));
    private static readonly Material Road = new(Color.FromHex("#4B4E54"));
    private static readonly Material Kerb = new(Color.FromHex("#C9C4BA"));
    private static readonly Material Grass = new(Color.FromHex("#6E9E50"));

    public static SceneObject Build(Engine engine)
    {
        var root = engine.CreateObject("Store");
        BuildFloor(engine, root.Transform);
        BuildWalls(engine, root.Transform);
        BuildCeiling(engine, root.Transform);
        BuildStreet(engine, root.Transform);
        return root;
    }

    private static void BuildFloor(Engine engine, Transform parent)
    {
        var floor = engine.CreateObject("Floor", parent);
        floor.Layer = Layers.Floor;
        // One tile per square metre, 12 × 10 = 120 in all. The casts drop fractions, so HalfWidth
        // * 2 and Depth should stay whole numbers, or a strip along the far edges goes untiled.
        for (int x = 0; x < (int)(HalfWidth * 2); x++)
        for (int z = 0; z < (int)Depth; z++)
        {
            // The parity of x + z alternates along both axes and gives the chequerboard: (0, 0) is
            // light, (0, 1) and (1, 0) are dark, (1, 1) is light again.
            var material = ((x + z) & 1) == 0 ? TileLight : TileDark;
            SceneBuilder.Mesh(engine, "Tile", floor.Transform, MeshShape.Plane,
                new Vector3(-HalfWidth + x + 0.5f, 0f, z + 0.5f), new Vector3(1f, 1f, 1f), material, Layers.Floor);
        }
    }

    private static void BuildWalls(Engine engine, Transform parent)
    {
        var walls = engine.CreateObject("Walls", parent).Transform;
        float h = Height;

        // Side walls and the back wall (the back wall moves when the store grows).
        SolidWall(engine, walls, "WallLeft", new Vector3(-HalfWidth - Wall, 0, 0), new Vector3(-HalfWidth, h, Depth));
        SolidWall(engine, walls, "WallRight", new Vector3(HalfWidth, 0, 0), new Vector3(HalfWidth + Wall, h, Depth));
        // Wider than the room by one wall thickness on each side (x from -6.2 to 6.2), so it
        // covers the ends of the side walls, which stop at z = Depth.
        SolidWall(engine, walls, "MovableWall", new Vector3(-HalfWidth - Wall, 0, Depth), new Vector3(HalfWidth + Wall, h, Depth + Wall));

        // Front wall: a shop window either side of the entrance.
        var front = engine.CreateObject("FrontWall", walls).Transform;
        ShopWindowWall(engine, front, -HalfWidth - Wall, -EntranceHalfWidth);
        ShopWindowWall(engine, front, EntranceHalfWidth, HalfWidth + Wall);
        // Fills the gap above the doorway, from 2.4 m up to the ceiling, between the two window
        // walls.
        SceneBuilder.Box(engine, "Lintel", front, new Vector3(-EntranceHalfWidth, DoorHeight, -Wall),
            new Vector3(EntranceHalfWidth, h, 0), WallPaint, Layers.Wall);
        // The frame posts stand beside the opening, not in it, and reach 2 cm past both faces of
        // the front wall so that they show against it.
        SceneBuilder.Box(engine, "DoorFrameLeft", front, new Vector3(-EntranceHalfWidth - 0.08f, 0, -Wall - 0.02f),
            new Vector3(-EntranceHalfWidth, DoorHeight, 0.02f), Frame, Layers.Wall);
        SceneBuilder.Box(engine, "DoorFrameRight", front, new Vector3(EntranceHalfWidth, 0, -Wall - 0.02f),
            new Vector3(EntranceHalfWidth + 0.08f, DoorHeight, 0.02f), Frame, Layers.Wall);
    }

    private static void SolidWall(Engine engine, Transform parent, string name, Vector3 min, Vector3 max)
    {
        var wall = SceneBuilder.Box(engine, name, parent, min, max, WallPaint, Layers.Wall);
        // A painted band and a skirting board on the inner faces read as a shop, not a box.
        var inner = wall.Transform;
        Vector3 size = Vector3.Abs(max - min);
        // Thickens the trim along the wall's thin axis only, 1 cm out of each face, so it is not
        // buried in the paint. A side wall of 0.2 × 3 × 10 grows in X, the back wall of 12.4 × 3 ×
        // 0.2 in Z.
        Vector3 grow = size.X < size.Z ? new Vector3(0.02f, 0, 0) : new Vector3(0, 0, 0.02f);
        Vector3 center = (min + max) / 2f;
        // Trim is a child of the wall, so its height is given relative to the wall's centre: for a
        // 3 m wall, 2.2 - 1.5 = 0.7. The band then covers 2.11 to 2.29 m above the floor, and the
        // skirting 0 to 0.12 m.
        SceneBuilder.Mesh(engine, "Stripe", inner, MeshShape.Box, new Vector3(0, 2.2f - center.Y, 0),
            new Vector3(size.X, 0.18f, size.Z) + grow, WallStripe);
        SceneBuilder.Mesh(engine, "Skirting", inner, MeshShape.Box, new Vector3(0, 0.06f - center.Y, 0),
            new Vector3(size.X, 0.12f, size.Z) + grow, Skirting);
    }

    private static void ShopWindowWall(Engine engine, Transform parent, float x0, float x1)
    {
        // The top equals DoorHeight, which lines the windows up with the doorway, but it is a
        // separate number: change both together.
        const float sill = 0.8f, top = 2.4f;
        SceneBuilder.Box(engine, "Base", parent, new Vector3(x0, 0, -Wall), new Vector3(x1, sill, 0), WallPaint, Layers.Wall);
        SceneBuilder.Box(engine, "Head", parent, new Vector3(x0, top, -Wall), new Vector3(x1, Height, 0), WallPaint, Layers.Wall);
        SceneBuilder.Box(engine, "Sill", parent, new Vector3(x0, sill - 0.04f, -Wall - 0.06f), new Vector3(x1, sill, 0.06f), Frame, Layers.Wall);
        // A 2 cm pane in the middle of the wall's thickness; the mullions are 8 cm deep around the
        // same plane, so they stand out on both sides of it.
        SceneBuilder.Box(engine, "Glass", parent, new Vector3(x0, sill, -Wall / 2 - 0.01f), new Vector3(x1, top, -Wall / 2 + 0.01f), Glass, Layers.Wall);
        // Mullions split the window into panes.
        int panes = Math.Max(1, (int)MathF.Round((x1 - x0) / 1.6f));
        // Runs to panes inclusive, as n panes need n + 1 bars. From x0 = -6.2 to x1 = -1.2 the
        // width is 5, 5 / 1.6 rounds to 3 panes, and four bars stand about 1.67 m apart. The
        // minimum of one pane keeps the division valid for a narrow wall.
        for (int i = 0; i <= panes; i++)
        {
            float x = x0 + (x1 - x0) * i / panes;
            SceneBuilder.Box(engine, "Mullion", parent, new Vector3(x - 0.04f, sill, -Wall / 2 - 0.04f),
                new Vector3(x + 0.04f, top, -Wall / 2 + 0.04f), Frame, Layers.Wall);
        }
    }

    private static void BuildCeiling(Engine engine, Transform parent)
    {
        var ceiling = SceneBuilder.Box(engine, "Ceiling", parent, new Vector3(-HalfWidth - Wall, Height, -Wall),
            new Vector3(HalfWidth + Wall, Height + 0.1f, Depth + Wall), Ceiling);
        var lamps = engine.CreateObject("Lamps", ceiling.Transform.Parent).Transform;
        // Three rows at z = 1.8, 5 and 8.2, leaving 1.8 m to the front and back walls at a Depth
        // of 10. The row count and spacing do not follow Depth.
        for (int row = 0; row < 3; row++)
        for (int col = 0; col < 2; col++)
        {
            var pos = new Vector3(col == 0 ? -3f : 3f, Height - 0.03f, 1.8f + row * 3.2f);
            var lamp = SceneBuilder.Mesh(engine, "Lamp", lamps, MeshShape.Box, pos, new Vector3(1.6f, 0.05f, 0.35f), LampPanel);
            var light = engine.CreateObject("LampLight", lamp.Transform);
            // The point light sits 0.3 m below its panel, clear of the panel and the ceiling.
            light.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            var l = light.AddComponent<Light>();
            l.Kind = LightKind.Point;
            l.Range = 7f;
            l.Intensity = 0.55f;
            l.SetTemperature(4200f);
        }
    }

    private static void BuildStreet(Engine engine, Transform parent)
    {
        var street = engine.CreateObject("Street", parent).Transform;
        // Ground layers lie at slightly different heights so that overlapping planes do not
        // flicker: pavement -0.01, road marks -0.04, road -0.05, grass -0.06. All are below the
        // store floor at 0, which matters as the grass runs under the store too.
        SceneBuilder.Mesh(engine, "Pavement", street, MeshShape.Plane, new Vector3(0, -0.01f, -2.5f), new Vector3(40f, 1f, 5f), Pavement);
        SceneBuilder.Box(engine, "Kerb", street, new Vector3(-20f, -0.05f, -5.2f), new Vector3(20f, 0.08f, -5f), Kerb);
        // Centred at z = -9 and 7.6 deep, so its near edge is at -5.2, where the kerb ends.
        SceneBuilder.Mesh(engine, "Road", street, MeshShape.Plane, new Vector3(0, -0.05f, -9f), new Vector3(40f, 1f, 7.6f), Road);
        // Nineteen dashes, 2.2 m apart and 1.1 m long, so dash and gap are equal; they are centred
        // from x = -19.8 to 19.8.
        for (int i = -9; i <= 9; i++)
            SceneBuilder.Mesh(engine, "RoadMark", street, MeshShape.Plane, new Vector3(i * 2.2f, -0.04f, -9f),
                new Vector3(1.1f, 1f, 0.15f), Kerb);
        SceneBuilder.Mesh(engine, "Grass", street, MeshShape.Plane, new Vector3(0, -0.06f, 0), new Vector3(120f, 1f, 120f), Grass);
    }
}
