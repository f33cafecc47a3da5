using System.Numerics;
using Game.Core;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>The store's shell: tiled floor, walls with the entrance and shop windows, ceiling and lamps,
/// and the street in front.</summary>
/// <remarks>The store spans x in [-6, 6] and z in [0, Depth]; the entrance wall is at z = 0 with the street
/// at z &lt; 0. Walls are 3 m high. Floor, side walls and ceiling are built for the deepest store; the sections
/// behind the movable wall are hidden until bought, and the wall itself blocks the way to them.</remarks>
internal static class StoreRoom
{
    public const float HalfWidth = 6f;
    public const float Depth = 10f;
    /// <summary>Depth of one bought section: the movable wall moves this far back per section.</summary>
    public const float SectionDepth = 4f;
    public const int SectionCount = 3;
    /// <summary>The deepest the store gets with every section bought.</summary>
    public const float MaxDepth = Depth + SectionDepth * SectionCount;
    public const float Height = 3f;
    public const float Wall = 0.2f;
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
        BuildSections(engine, root.Transform);
        StoreFixtures.Build(engine, root.Transform);
        return root;
    }

    private static void BuildFloor(Engine engine, Transform parent)
    {
        var floor = engine.CreateObject("Floor", parent);
        floor.Layer = Layers.Floor;
        // One slab under the whole store at its deepest, top face at y = 0.
        SceneBuilder.Blocker(engine, "FloorCollider", floor.Transform, new Vector3(-HalfWidth - Wall, -0.3f, -Wall),
            new Vector3(HalfWidth + Wall, 0f, MaxDepth + Wall), Layers.Floor);
        Tiles(engine, floor.Transform, 0, (int)Depth);
    }

    private static void Tiles(Engine engine, Transform parent, int z0, int z1)
    {
        for (int x = 0; x < (int)(HalfWidth * 2); x++)
            for (int z = z0; z < z1; z++)
            {
                var material = ((x + z) & 1) == 0 ? TileLight : TileDark;
                SceneBuilder.Mesh(engine, "Tile", parent, MeshShape.Plane,
                    new Vector3(-HalfWidth + x + 0.5f, 0f, z + 0.5f), new Vector3(1f, 1f, 1f), material, Layers.Floor);
            }
    }

    private static void BuildWalls(Engine engine, Transform parent)
    {
        var walls = engine.CreateObject("Walls", parent).Transform;
        float h = Height;

        // Side walls and the back wall (the back wall moves when the store grows).
        SolidWall(engine, walls, "WallLeft", new Vector3(-HalfWidth - Wall, 0, 0), new Vector3(-HalfWidth, h, MaxDepth));
        SolidWall(engine, walls, "WallRight", new Vector3(HalfWidth, 0, 0), new Vector3(HalfWidth + Wall, h, MaxDepth));
        SolidWall(engine, walls, "EndWall", new Vector3(-HalfWidth - Wall, 0, MaxDepth), new Vector3(HalfWidth + Wall, h, MaxDepth + Wall));
        var movable = SolidWall(engine, walls, "MovableWall", new Vector3(-HalfWidth, 0, Depth), new Vector3(HalfWidth, h, Depth + Wall));
        SceneBuilder.Marker(engine, "BaseWallPos", walls, movable.Transform.LocalPosition);
        SceneBuilder.Marker(engine, "NextMovePos", walls, movable.Transform.LocalPosition + new Vector3(0, 0, SectionDepth));

        // Front wall: a shop window either side of the entrance.
        var front = engine.CreateObject("FrontWall", walls).Transform;
        ShopWindowWall(engine, front, -HalfWidth - Wall, -EntranceHalfWidth);
        ShopWindowWall(engine, front, EntranceHalfWidth, HalfWidth + Wall);
        SceneBuilder.Solid(engine, "Lintel", front, new Vector3(-EntranceHalfWidth, DoorHeight, -Wall),
            new Vector3(EntranceHalfWidth, h, 0), WallPaint, Layers.Wall);
        SceneBuilder.Solid(engine, "DoorFrameLeft", front, new Vector3(-EntranceHalfWidth - 0.08f, 0, -Wall - 0.02f),
            new Vector3(-EntranceHalfWidth, DoorHeight, 0.02f), Frame, Layers.Wall);
        SceneBuilder.Solid(engine, "DoorFrameRight", front, new Vector3(EntranceHalfWidth, 0, -Wall - 0.02f),
            new Vector3(EntranceHalfWidth + 0.08f, DoorHeight, 0.02f), Frame, Layers.Wall);
    }

    private static SceneObject SolidWall(Engine engine, Transform parent, string name, Vector3 min, Vector3 max)
    {
        var wall = SceneBuilder.Solid(engine, name, parent, min, max, WallPaint, Layers.Wall);
        // A painted band and a skirting board on the inner faces read as a shop, not a box.
        var inner = wall.Transform;
        Vector3 size = Vector3.Abs(max - min);
        Vector3 grow = size.X < size.Z ? new Vector3(0.02f, 0, 0) : new Vector3(0, 0, 0.02f);
        Vector3 center = (min + max) / 2f;
        SceneBuilder.Mesh(engine, "Stripe", inner, MeshShape.Box, new Vector3(0, 2.2f - center.Y, 0),
            new Vector3(size.X, 0.18f, size.Z) + grow, WallStripe);
        SceneBuilder.Mesh(engine, "Skirting", inner, MeshShape.Box, new Vector3(0, 0.06f - center.Y, 0),
            new Vector3(size.X, 0.12f, size.Z) + grow, Skirting);
        return wall;
    }

    private static void ShopWindowWall(Engine engine, Transform parent, float x0, float x1)
    {
        const float sill = 0.8f, top = 2.4f;
        SceneBuilder.Solid(engine, "Base", parent, new Vector3(x0, 0, -Wall), new Vector3(x1, sill, 0), WallPaint, Layers.Wall);
        SceneBuilder.Solid(engine, "Head", parent, new Vector3(x0, top, -Wall), new Vector3(x1, Height, 0), WallPaint, Layers.Wall);
        SceneBuilder.Box(engine, "Sill", parent, new Vector3(x0, sill - 0.04f, -Wall - 0.06f), new Vector3(x1, sill, 0.06f), Frame, Layers.Wall);
        SceneBuilder.Box(engine, "Glass", parent, new Vector3(x0, sill, -Wall / 2 - 0.01f), new Vector3(x1, top, -Wall / 2 + 0.01f), Glass, Layers.Wall);
        SceneBuilder.Blocker(engine, "GlassCollider", parent, new Vector3(x0, sill, -Wall), new Vector3(x1, top, 0), Layers.Wall);
        // Mullions split the window into panes.
        int panes = Math.Max(1, (int)MathF.Round((x1 - x0) / 1.6f));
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
            new Vector3(HalfWidth + Wall, Height + 0.1f, MaxDepth + Wall), Ceiling);
        var lamps = engine.CreateObject("Lamps", ceiling.Transform.Parent).Transform;
        for (int row = 0; row < 3; row++)
            LampRow(engine, lamps, 1.8f + row * 3.2f);
    }

    private static void LampRow(Engine engine, Transform lamps, float z)
    {
        for (int col = 0; col < 2; col++)
        {
            var pos = new Vector3(col == 0 ? -3f : 3f, Height - 0.03f, z);
            var lamp = SceneBuilder.Mesh(engine, "Lamp", lamps, MeshShape.Box, pos, new Vector3(1.6f, 0.05f, 0.35f), LampPanel);
            var light = engine.CreateObject("LampLight", lamp.Transform);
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
        SceneBuilder.Mesh(engine, "Pavement", street, MeshShape.Plane, new Vector3(0, -0.01f, -2.5f), new Vector3(40f, 1f, 5f), Pavement);
        SceneBuilder.Box(engine, "Kerb", street, new Vector3(-20f, -0.05f, -5.2f), new Vector3(20f, 0.08f, -5f), Kerb);
        SceneBuilder.Mesh(engine, "Road", street, MeshShape.Plane, new Vector3(0, -0.05f, -9f), new Vector3(40f, 1f, 7.6f), Road);
        for (int i = -9; i <= 9; i++)
            SceneBuilder.Mesh(engine, "RoadMark", street, MeshShape.Plane, new Vector3(i * 2.2f, -0.04f, -9f),
                new Vector3(1.1f, 1f, 0.15f), Kerb);
        SceneBuilder.Mesh(engine, "Grass", street, MeshShape.Plane, new Vector3(0, -0.06f, 0), new Vector3(120f, 1f, 120f), Grass);
        // Outside ground: walkable, but not store floor, so nothing is ever placed out here.
        SceneBuilder.Blocker(engine, "StreetGround", street, new Vector3(-30f, -0.31f, -14f), new Vector3(30f, -0.01f, 0f), Layers.Default);
        // The far side of the road keeps a wandering player on the map.
        SceneBuilder.Blocker(engine, "StreetEnd", street, new Vector3(-30f, 0f, -14f), new Vector3(30f, 2f, -13f), Layers.Default);
        SceneBuilder.Blocker(engine, "StreetLeftEnd", street, new Vector3(-21f, 0f, -14f), new Vector3(-20f, 2f, 0f), Layers.Default);
        SceneBuilder.Blocker(engine, "StreetRightEnd", street, new Vector3(20f, 0f, -14f), new Vector3(21f, 2f, 0f), Layers.Default);
        BuildStreetSpots(engine, street);
    }

    private static void BuildStreetSpots(Engine engine, Transform street)
    {
        var spots = engine.CreateObject("StreetSpots", street).Transform;
        // Shoppers come along the pavement from either end; passers-by walk the far pavement edge end to end.
        SceneBuilder.Marker(engine, "ShopperSpawnPoint_0", spots, new Vector3(-16f, 0f, -2.5f), 90f);
        SceneBuilder.Marker(engine, "ShopperSpawnPoint_1", spots, new Vector3(16f, 0f, -2.5f), -90f);
        SceneBuilder.Marker(engine, "ShopperExitPoint_0", spots, new Vector3(-17f, 0f, -3.5f));
        SceneBuilder.Marker(engine, "ShopperExitPoint_1", spots, new Vector3(17f, 0f, -3.5f));
        SceneBuilder.Marker(engine, "PasserbySpawnPoint_Left", spots, new Vector3(-18f, 0f, -4.2f), -90f);
        SceneBuilder.Marker(engine, "PasserbySpawnPoint_Right", spots, new Vector3(18f, 0f, -4.2f), 90f);
        SceneBuilder.Marker(engine, "StoreEntrancePoint", spots, new Vector3(0f, 0f, -1.2f), 180f);
    }

    private static void BuildSections(Engine engine, Transform parent)
    {
        var sections = engine.CreateObject("Sections", parent).Transform;
        for (int i = 0; i < SectionCount; i++)
        {
            // Drawn once bought; the store-building code shows a section as the wall moves past it.
            var section = engine.CreateObject($"Section_{i}", sections);
            int z0 = (int)(Depth + i * SectionDepth);
            Tiles(engine, section.Transform, z0, z0 + (int)SectionDepth);
            LampRow(engine, section.Transform, z0 + SectionDepth / 2f);
            section.SetActive(false);
        }
    }
}
