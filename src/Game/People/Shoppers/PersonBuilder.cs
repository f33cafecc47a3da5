using System.Numerics;
using Game.Floor.Store;
using Platform.Animation;
using Platform.Randomness;
using Platform.Rendering;
using Platform.Scene;

namespace Game.People.Shoppers;

/// <summary>The parts of a built person other components attach to.</summary>
internal readonly record struct PersonParts(SceneObject Root, ClientModel Model, Transform Hand, Transform Bag, Transform Money);

/// <summary>A built figure's bones and markers, before anything animates it.</summary>
internal readonly record struct PersonFigure(SceneObject Root, Transform Body, Transform Head, Transform LeftArm, Transform RightArm,
    Transform LeftLeg, Transform RightLeg, Transform Hand, Transform Bag, Transform Money, SceneObject ShoppingBag);

/// <summary>Clothes that replace a figure's drawn shirt and trousers (a uniform).</summary>
internal readonly record struct PersonOutfit(Material Shirt, Material Trousers);

/// <summary>Builds a person from generated meshes: body, head, arms and legs on pivots at the neck, shoulders and
/// hips, in colours and heights drawn from the game's random source, with the animator that poses them.</summary>
internal static class PersonBuilder
{
    private static readonly Material[] Shirts = Palette("#C8372D", "#2F6E9E", "#3F8F5A", "#E8B730", "#7A4FA0", "#E07A2E", "#4A9FB0", "#B04A7A");
    private static readonly Material[] Trousers = Palette("#2B2D31", "#3A4A6B", "#5A4632", "#50555C", "#1F3A5A");
    private static readonly Material[] Skins = Palette("#F1C9A5", "#D9A57A", "#B07A52", "#8A5A3A", "#5E3C28");
    private static readonly Material[] Hair = Palette("#2A1E16", "#5A3A22", "#C9A25A", "#8C8C8C", "#1A1A1A");
    private static readonly Material BagMaterial = new(Color.FromHex("#D9D4CA"));

    public static PersonParts Build(Engine engine, string name, Transform? parent, GameRandom random)
    {
        var f = BuildFigure(engine, name, parent, random, null);
        f.Root.AddComponent<Animator>();
        var model = f.Root.AddComponent<ClientModel>();
        model.Body = f.Body;
        model.Head = f.Head;
        model.LeftArm = f.LeftArm;
        model.RightArm = f.RightArm;
        model.LeftLeg = f.LeftLeg;
        model.RightLeg = f.RightLeg;
        model.ShoppingBag = f.ShoppingBag;
        return new PersonParts(f.Root, model, f.Hand, f.Bag, f.Money);
    }

    /// <summary>The figure alone, without an animator or model; an outfit replaces the drawn shirt and trousers.</summary>
    public static PersonFigure BuildFigure(Engine engine, string name, Transform? parent, GameRandom random, PersonOutfit? outfit)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(random);
        var root = engine.CreateObject(name, parent);
        var figure = engine.CreateObject("Figure", root.Transform).Transform;
        float scale = random.Range(0.88f, 1.08f);
        figure.LocalScale = new Vector3(scale * random.Range(0.92f, 1.1f), scale, scale);
        var shirt = Shirts[ShopperRules.Pick(random.Value, Shirts.Length)];
        var legs = Trousers[ShopperRules.Pick(random.Value, Trousers.Length)];
        var skin = Skins[ShopperRules.Pick(random.Value, Skins.Length)];
        var hair = Hair[ShopperRules.Pick(random.Value, Hair.Length)];
        if (outfit is { } clothes)
        {
            shirt = clothes.Shirt;
            legs = clothes.Trousers;
        }

        var body = engine.CreateObject("Body", figure).Transform;
        SceneBuilder.Mesh(engine, "Torso", body, MeshShape.Capsule, new Vector3(0f, 1.22f, 0f), new Vector3(0.42f, 0.7f, 0.26f), shirt);
        var head = engine.CreateObject("Head", body).Transform;
        head.LocalPosition = new Vector3(0f, 1.6f, 0f);
        SceneBuilder.Mesh(engine, "Face", head, MeshShape.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.24f, 0.27f, 0.25f), skin);
        SceneBuilder.Mesh(engine, "Hair", head, MeshShape.Sphere, new Vector3(0f, 0.15f, 0.02f), new Vector3(0.26f, 0.16f, 0.26f), hair);
        var leftArm = Limb(engine, "LeftArm", body, new Vector3(-0.25f, 1.48f, 0f), 0.11f, 0.62f, shirt, skin);
        var rightArm = Limb(engine, "RightArm", body, new Vector3(0.25f, 1.48f, 0f), 0.11f, 0.62f, shirt, skin);
        // The legs hang from the body too, so its dip in the stride carries them and the feet stay on the floor.
        var leftLeg = Limb(engine, "LeftLeg", body, new Vector3(-0.11f, 0.88f, 0f), 0.15f, 0.86f, legs, legs);
        var rightLeg = Limb(engine, "RightLeg", body, new Vector3(0.11f, 0.88f, 0f), 0.15f, 0.86f, legs, legs);

        var hand = SceneBuilder.Marker(engine, "HandProductPos", rightArm, new Vector3(0f, -0.6f, -0.08f));
        var money = SceneBuilder.Marker(engine, "MoneyPos", rightArm, new Vector3(0f, -0.62f, -0.1f));
        var bagSpot = SceneBuilder.Marker(engine, "BoughtProductParent", leftArm, new Vector3(0f, -0.7f, 0f));
        var bag = SceneBuilder.Box(engine, "ShoppingBag", bagSpot, new Vector3(-0.12f, -0.2f, -0.08f), new Vector3(0.12f, 0.08f, 0.08f), BagMaterial);
        bag.SetActive(false);
        return new PersonFigure(root, body, head, leftArm, rightArm, leftLeg, rightLeg, hand, bagSpot, money, bag);
    }

    // A limb hangs from its pivot, so turning the pivot swings it from the shoulder or hip.
    private static Transform Limb(Engine engine, string name, Transform parent, Vector3 pivot, float width, float length,
        Material upper, Material end)
    {
        var joint = engine.CreateObject(name, parent).Transform;
        joint.LocalPosition = pivot;
        SceneBuilder.Mesh(engine, "Upper", joint, MeshShape.Capsule, new Vector3(0f, -length * 0.42f, 0f), new Vector3(width, length * 0.84f, width), upper);
        SceneBuilder.Mesh(engine, "End", joint, MeshShape.Sphere, new Vector3(0f, -length * 0.9f, 0f), new Vector3(width, width, width * 1.3f), end);
        return joint;
    }

    private static Material[] Palette(params string[] hex)
    {
        var list = new Material[hex.Length];
        for (int i = 0; i < hex.Length; i++) list[i] = new Material(Color.FromHex(hex[i])) { Smoothness = 0.25f };
        return list;
    }
}
