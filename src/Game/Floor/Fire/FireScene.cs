/*
 * Assembles the scene objects that FireManager and FireComponent drive once the game runs; apart
 * from two shared materials it keeps no state. Build hangs the sprinkler grid on the supermarket,
 * adds the manager and lets the shoppers ask it about fires. AddFirePoint is called per shelving
 * unit and stores the finished FireComponent on that unit, where the manager's random pick finds
 * it. Both effects are set up here, but their starting and stopping belongs to those components.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Furnishings;
using Game.Floor.Store;
using Game.People.Shoppers;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Fire;

/// <summary>Builds the fire manager and the ceiling sprinklers (hidden until the fire protection runs), and the fire
/// points that shelving units carry: flames, smoke and a flickering glow.</summary>
public static class FireScene
{
    public const string FireCtaKey = "UI_CTA_FIRE";

    /// <summary>A 4 m grid across the store at its largest, just under the ceiling.</summary>
    public const float SprinklerSpacing = 4f;
    /// <summary>
    /// Measured from the floor; the 2 cm gap keeps the hanging point below the ceiling plane.
    /// </summary>
    public const float SprinklerHeight = StoreRoom.Height - 0.02f;

    private static readonly Material Pipe = new(Color.FromHex("#B8342C")) { Smoothness = 0.5f };
    private static readonly Material Brass = new(Color.FromHex("#C9A64A")) { Smoothness = 0.8f };

    /// <summary>
    /// Wires both directions: the manager reaches the sprinklers through the supermarket, while the
    /// shoppers reach the manager through a delegate. Without a client manager the fire system is
    /// still built.
    /// </summary>
    public static FireManager Build(Engine engine, Transform managers, GameCatalogue catalogue, Supermarket supermarket, ClientManager? clients)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(catalogue);
        ArgumentNullException.ThrowIfNull(supermarket);
        supermarket.FireSprinklers = BuildSprinklers(engine, supermarket.Transform.Parent);
        var manager = engine.CreateObject("FireManager", managers).AddComponent<FireManager>();
        manager.FireCTAMessage = catalogue.GetMessage(FireCtaKey);
        // Passes the method, not its present result, so each call sees the current list of active
        // fires.
        if (clients is not null) clients.IsThereFire = manager.IsThereFireNow;
        return manager;
    }

    private static FireSprinklersController BuildSprinklers(Engine engine, Transform? store)
    {
        var group = engine.CreateObject("FireSprinklers", store);
        var list = new List<FireSprinkler>();
        // Rows start at z = 2 and step by 4; x takes -4, 0 and 4, so each row has three heads. The
        // 0.01 slack keeps a head that falls right on the limit. The list's count before adding
        // serves as the index: 0, 1, 2 and so on.
        for (float z = 2f; z <= StoreRoom.MaxDepth + 0.01f; z += SprinklerSpacing)
            for (float x = -SprinklerSpacing; x <= SprinklerSpacing + 0.01f; x += SprinklerSpacing)
                list.Add(BuildSprinkler(engine, group.Transform, new Vector3(x, SprinklerHeight, z), list.Count));
        var controller = group.AddComponent<FireSprinklersController>();
        controller.FireSprinklers = [.. list];
        return controller;
    }

    private static FireSprinkler BuildSprinkler(Engine engine, Transform parent, Vector3 at, int index)
    {
        var obj = engine.CreateObject($"FireSprinkler_{index}", parent);
        obj.Transform.LocalPosition = at;
        var t = obj.Transform;
        SceneBuilder.Mesh(engine, "Drop", t, MeshShape.Cylinder, new(0f, -0.05f, 0f), new(0.035f, 0.1f, 0.035f), Pipe);
        SceneBuilder.Mesh(engine, "Head", t, MeshShape.Cylinder, new(0f, -0.11f, 0f), new(0.03f, 0.03f, 0.03f), Brass);
        SceneBuilder.Mesh(engine, "Deflector", t, MeshShape.Cylinder, new(0f, -0.135f, 0f), new(0.09f, 0.008f, 0.09f), Brass);

        var sprayObj = engine.CreateObject("Spray", t);
        // Just below the deflector, whose centre is at -0.135, so the water appears to leave from
        // it.
        sprayObj.Transform.LocalPosition = new Vector3(0f, -0.14f, 0f);
        // Emitted along the forward: turned to face the floor.
        sprayObj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var spray = sprayObj.AddComponent<ParticleEffect>();
        // Tied to the manager's delay: 4 + 0.5 = 4.5 seconds, so the water outlasts the fire it
        // puts out by half a second.
        spray.DurationSeconds = FireManager.SprinklerExtinguishSeconds + 0.5f;
        spray.EmissionRate = 140f;
        // Room to spare: 140 a second living 0.9 seconds gives about 126 at once. Raise this along
        // with the rate or lifetime, or the cap thins the spray.
        spray.MaxParticles = 220;
        spray.LifetimeSeconds = 0.9f;
        spray.StartSpeed = 2.6f;
        spray.SpreadDegrees = 55f;
        spray.StartSize = 0.06f;
        spray.EndSize = 0.16f;
        spray.StartColor = new Color(0.55f, 0.75f, 1f, 0.9f);
        spray.EndColor = new Color(0.85f, 0.93f, 1f, 0f);
        spray.GravityY = -9.8f;
        spray.Drag = 0.3f;
        // A different seed per head, so neighbouring sprays don't move in step.
        spray.Seed = 5100 + index;

        var sprinkler = obj.AddComponent<FireSprinkler>();
        sprinkler.ParticleSystem = spray;
        return sprinkler;
    }

    /// <summary>Gives a unit a fire point at a local spot: flames over the given half-width, smoke above, and a glow.</summary>
    public static FireComponent AddFirePoint(Engine engine, Cupboard unit, Vector3 localPosition, float halfWidth, string unitName)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(unit);
        var point = engine.CreateObject("FirePoint", unit.Transform);
        point.Transform.LocalPosition = localPosition;
        // Particles leave along the forward: turned to rise.
        var up = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

        var flamesObj = engine.CreateObject("Flames", point.Transform);
        flamesObj.Transform.LocalRotation = up;
        var flames = flamesObj.AddComponent<ParticleEffect>();
        flames.Looping = true;
        flames.Additive = true;
        // Wider units get more flames: a half-width of 0.5 gives 65 a second, about 49 alive at
        // 0.75 seconds each, well under the cap of 160.
        flames.EmissionRate = 45f + 40f * halfWidth;
        flames.MaxParticles = 160;
        flames.LifetimeSeconds = 0.75f;
        flames.StartSpeed = 0.9f;
        flames.SpreadDegrees = 18f;
        flames.StartRadius = halfWidth;
        flames.StartSize = 0.42f;
        flames.EndSize = 0.12f;
        flames.StartColor = new Color(1f, 0.62f, 0.2f, 0.55f);
        flames.EndColor = new Color(0.95f, 0.22f, 0.04f, 0f);
        // Positive, so flames speed up as they rise; the sprinkler water uses a negative value to
        // fall.
        flames.GravityY = 1.6f;
        flames.Seed = 901;

        var smokeObj = engine.CreateObject("Smoke", point.Transform);
        smokeObj.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        smokeObj.Transform.LocalRotation = up;
        var smoke = smokeObj.AddComponent<ParticleEffect>();
        smoke.Looping = true;
        smoke.EmissionRate = 16f;
        smoke.MaxParticles = 70;
        smoke.LifetimeSeconds = 2.8f;
        smoke.StartSpeed = 0.7f;
        smoke.SpreadDegrees = 25f;
        // Starts narrower than the flames, then widens through its spread and the growth from 0.35
        // to 1.3.
        smoke.StartRadius = halfWidth * 0.6f;
        smoke.StartSize = 0.35f;
        smoke.EndSize = 1.3f;
        smoke.StartColor = new Color(0.22f, 0.21f, 0.2f, 0.55f);
        smoke.EndColor = new Color(0.45f, 0.44f, 0.43f, 0f);
        smoke.GravityY = 0.35f;
        smoke.Drag = 0.4f;
        smoke.Seed = 902;

        var glowObj = engine.CreateObject("Glow", point.Transform);
        glowObj.Transform.LocalPosition = new Vector3(0f, 0.3f, 0.4f);
        // No intensity is set here: FireComponent writes it on each update while burning, between
        // 0.84 and 1.4 with its default LightIntensity.
        var glow = glowObj.AddComponent<Light>();
        glow.Kind = LightKind.Point;
        glow.Color = new Color(1f, 0.55f, 0.2f);
        glow.Range = 5f;

        var fire = point.AddComponent<FireComponent>();
        fire.FireEffect = flames;
        fire.SmokeEffect = smoke;
        fire.FireLight = glow;
        fire.UnitName = unitName;
        // StartFireOnRandomUnit returns this reference, so a unit given a second fire point would
        // expose the later one.
        unit.FireComponent = fire;
        return fire;
    }
}
