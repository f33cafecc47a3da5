/*
 * Supplies builder functions for the store's small objects under fixed template paths. Register is
 * the entry point: for each of its paths it hands the builder to engine.Templates unless that path
 * is taken, then lets PlaceholderCardbox register its own. Notes, cards and the price tag share
 * one box builder, Flat, while the info bubble is put together from two meshes, a text and an
 * Info3dObject.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Game.Floor.Scenery;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>The small transient objects of the store scene as templates: price tag, banknotes, payment cards and
/// the text bubble, plain in looks until their own parts dress them. A template registered already is kept.</summary>
public static class StoreTemplates
{
    public const string PriceTag = GeneralProduct.PrefabsFolder + "PriceTag";
    public const string Cash = GeneralProduct.PrefabsFolder + "Cash";
    public const string Info = GeneralProduct.PrefabsFolder + "InfoBubble";

    /// <summary>
    /// Register reads this array by index, one line per card, so another path added here also needs
    /// its own line there.
    /// </summary>
    public static readonly string[] Cards = [GeneralProduct.PrefabsFolder + "Card_0", GeneralProduct.PrefabsFolder + "Card_1"];

    private static readonly Material TagPaper = new(Color.FromHex("#FFF6C9"));
    private static readonly Material Banknote = new(Color.FromHex("#7DB36B")) { Smoothness = 0.1f };
    private static readonly Material CardBlue = new(Color.FromHex("#2F5FA8")) { Smoothness = 0.7f };
    private static readonly Material CardGold = new(Color.FromHex("#C9A13B")) { Smoothness = 0.7f };
    private static readonly Material Bubble = new(Color.FromHex("#FFFFFF")) { Unlit = true };

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RegisterIfMissing(engine, PriceTag, BuildPriceTag);
        RegisterIfMissing(engine, Cash, static e => Flat(e, "Cash", new Vector3(0.14f, 0.004f, 0.07f), Banknote, collider: false));
        RegisterIfMissing(engine, Cards[0], static e => Flat(e, "Card", new Vector3(0.086f, 0.003f, 0.054f), CardBlue, collider: false));
        RegisterIfMissing(engine, Cards[1], static e => Flat(e, "Card", new Vector3(0.086f, 0.003f, 0.054f), CardGold, collider: false));
        RegisterIfMissing(engine, Info, BuildInfo);
        PlaceholderCardbox.Register(engine);
    }

    /// <summary>
    /// An earlier registration of the same path wins, so a template meant to replace one of these
    /// must be registered before Register runs. It also makes a second call to Register harmless
    /// for these paths.
    /// </summary>
    private static void RegisterIfMissing(Engine engine, string path, Func<Engine, SceneObject> factory)
    {
        if (!engine.Templates.Contains(path)) engine.Templates.Register(path, factory);
    }

    /// <summary>
    /// The size runs along the object's own axes: notes and cards are thin in Y and so lie flat,
    /// the price tag is thin in Z and so stands upright. The collider, when asked for, takes the
    /// same size as the mesh.
    /// </summary>
    private static SceneObject Flat(Engine engine, string name, Vector3 size, Material material, bool collider)
    {
        var root = engine.CreateObject(name);
        var mesh = root.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Box;
        mesh.Size = size;
        mesh.Material = material;
        if (collider) root.AddComponent<BoxCollider>().Size = size;
        return root;
    }

    private static SceneObject BuildPriceTag(Engine engine)
    {
        var size = new Vector3(0.12f, 0.05f, 0.005f);
        var root = Flat(engine, "PriceTag", size, TagPaper, collider: true);
        PriceLabel.AddText(root, size);
        return root;
    }

    private static SceneObject BuildInfo(Engine engine)
    {
        var plate = new Vector3(0.5f, 0.28f, 0.02f);
        var root = engine.CreateObject("InfoBubble");
        SceneBuilder.Mesh(engine, "Bubble", root.Transform, MeshShape.Box, Vector3.Zero, plate, Bubble);
        // The tail spans y from -0.205 to -0.135 and the plate ends at -0.14, so the two overlap
        // by 5 mm and show no gap.
        SceneBuilder.Mesh(engine, "Tail", root.Transform, MeshShape.Box, new Vector3(0f, -0.17f, 0f), new Vector3(0.07f, 0.07f, 0.02f), Bubble);
        // On the plate's readable face, which the bubble keeps turned to what it tracks.
        var text = root.AddComponent<WorldText>();
        text.Height = Info3dObject.TextHeight;
        text.MaxWidth = Info3dObject.TextMaxWidth;
        text.Color = Info3dObject.Ink;
        text.Bold = true;
        // Half the plate's thickness plus 2 mm: 0.01 + 0.002 puts the text at z = -0.012, just
        // clear of the face at -0.01, so the two do not flicker.
        text.Offset = new Vector3(0f, 0f, -(plate.Z * 0.5f + 0.002f));
        root.AddComponent<Info3dObject>();
        return root;
    }
}
