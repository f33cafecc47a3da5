/*
 * Adds behaviour and scene settings to a store whose objects already exist under the name "Store".
 * Build registers the store templates, creates the Supermarket with its checkouts, sections,
 * movable wall and loudspeakers, and then creates the Environment that refers to it. The helpers
 * find existing pieces by name through Required, so the names given in StoreFixtures and in the
 * store's shell must match the strings used here. A missing piece stops the build with an
 * exception that names it, instead of leaving an empty reference to fail later.
 */
using System.Numerics;
using Game.Core.Catalogue;
using Game.Floor.Scenery;
using Game.People.Checkouts;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>Puts the store scene's facade and the store building onto the store's shell and fixtures and gives
/// them their scene settings.</summary>
public static class StoreBuilding
{
    private static readonly Material Speaker = new(Color.FromHex("#2B2D31")) { Smoothness = 0.5f };
    private static readonly Material SpeakerCone = new(Color.FromHex("#55595F")) { Smoothness = 0.3f };

    /// <summary>Builds both on the store made by <see cref="StoreRoom"/>; the sun becomes the store's main light.</summary>
    public static (Environment Environment, Supermarket Supermarket) Build(Engine engine, GameCatalogue catalogue, Light? mainLight)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(catalogue);
        StoreTemplates.Register(engine);
        var store = engine.Find("Store")?.Transform ?? throw new InvalidOperationException("The store's shell is not built.");

        // Built before the environment, which takes a reference to it.
        var supermarket = BuildSupermarket(engine, store, catalogue);
        var environment = engine.CreateObject("Environment", store).AddComponent<Environment>();
        environment.Supermarket = supermarket;
        environment.Catalogue = catalogue;
        environment.CardboxSpawner = BuildDeliveryPoint(store);
        environment.CardPrefabs = [.. StoreTemplates.Cards];
        // Both tints are unlit, so the store's lighting does not change how the green and the red
        // read.
        environment.PlacingFurnitureMaterial = new Material(new Color(0.3f, 0.85f, 0.4f, 0.45f)) { Unlit = true };
        environment.PlacingFailFurnitureMaterial = new Material(new Color(0.9f, 0.25f, 0.2f, 0.45f)) { Unlit = true };
        // Without a light the rest is still built and MainLight is simply left unset.
        if (mainLight is not null)
        {
            // The day's light starts where the curve does: a first change below 0.01 leaves it as set here.
            mainLight.SetTemperature(DayLightCurve.DayTemperature);
            environment.MainLight = mainLight;
        }
        return (environment, supermarket);
    }

    private static Supermarket BuildSupermarket(Engine engine, Transform store, GameCatalogue catalogue)
    {
        var checkouts = Required(store, "Checkouts");
        CheckoutBuilder.RegisterTemplates(engine);
        // Whatever is a child of "Checkouts" is treated as a counter, so the number follows the
        // scene and nothing else may be placed under that parent.
        for (int i = 0; i < checkouts.ChildCount; i++) CheckoutBuilder.Attach(engine, checkouts.GetChild(i));
        var sections = Required(store, "Sections");
        var sectionObjects = new SceneObject[sections.ChildCount];
        // Keeps the scene's order: index i is the i-th child of "Sections".
        for (int i = 0; i < sectionObjects.Length; i++) sectionObjects[i] = sections.GetChild(i).SceneObject;

        var supermarket = engine.CreateObject("Supermarket", store).AddComponent<Supermarket>();
        supermarket.CupboardsParent = engine.CreateObject("Cupboards", store).Transform;
        supermarket.CheckoutsParent = checkouts;
        supermarket.MovableWall = Required(store, "MovableWall");
        supermarket.BaseWallPos = Required(store, "BaseWallPos");
        supermarket.NextMovePos = Required(store, "NextMovePos");
        supermarket.SectionObjects = sectionObjects;
        supermarket.AllSections = [.. catalogue.Sections];
        supermarket.Loudspeakers = BuildLoudspeakers(engine, store);
        supermarket.NavMesh = new StoreNavigation(engine);
        return supermarket;
    }

    private static ObjectSpawner BuildDeliveryPoint(Transform store)
    {
        // StoreFixtures puts this point and both save-area markers under DeliveryArea, so finding
        // them by bare name relies on Find reaching deeper than direct children.
        var point = Required(store, "DeliveryPoint").SceneObject;
        var spawner = point.AddComponent<ObjectSpawner>();
        spawner.SpawnCollider = point.GetComponent<SphereCollider>();
        spawner.SaveAreaLeft = Required(store, "SaveAreaLeft");
        spawner.SaveAreaRight = Required(store, "SaveAreaRight");
        return spawner;
    }

    // High on the side walls, turned to the sales floor; shown only while the music service runs.
    private static Transform[] BuildLoudspeakers(Engine engine, Transform store)
    {
        var parent = engine.CreateObject("Loudspeakers", store).Transform;
        var result = new Transform[2];
        for (int i = 0; i < result.Length; i++)
        {
            // Index 0 goes on the -x wall and index 1 on the +x wall.
            float side = i == 0 ? -1f : 1f;
            var speaker = SceneBuilder.Mesh(engine, $"Loudspeaker_{i}", parent, MeshShape.Box,
                new Vector3(side * (StoreRoom.HalfWidth - 0.14f), 2.55f, 5f), new Vector3(0.22f, 0.34f, 0.24f), Speaker);
            // The minus sign puts the cone on the side facing the room. The cabinet is 0.22 wide,
            // so its face is at 0.11, and the cone, 0.01 thick around 0.115, sits directly on it.
            SceneBuilder.Mesh(engine, "Cone", speaker.Transform, MeshShape.Box, new Vector3(-side * 0.115f, -0.03f, 0f),
                new Vector3(0.01f, 0.16f, 0.16f), SpeakerCone);
            result[i] = speaker.Transform;
        }
        return result;
    }

    private static Transform Required(Transform root, string name) =>
        root.Find(name) ?? throw new InvalidOperationException($"The store has no '{name}'.");
}
