/*
 * Sets up an engine with a physics world and a 40 m square floor, 1 m thick and centred at y =
 * -0.5 so that its top is at y = 0. Tests add static boxes, loose boxes or a character, then call
 * Step to let frames pass.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Scene;

namespace Platform.Tests.Physics;

/// <summary>A bare game with a floor, stepped at 1/60 s.</summary>
internal sealed class PhysicsRig
{
    public const int FloorLayer = 11;
    public const int WallLayer = 12;

    public PhysicsRig()
    {
        Engine = new Engine(new EngineOptions());
        World = Engine.Service<PhysicsWorld>();
        Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), FloorLayer);
    }

    public Engine Engine { get; }

    public PhysicsWorld World { get; }

    public BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = 0, Transform? parent = null)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Layer = layer;
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// The position is the box's centre, so one resting on the floor needs y = size / 2, or 0.25 at
    /// the default size. Adding the Rigidbody is what sets it apart from a static Box.
    /// </summary>
    public Rigidbody DynamicBox(string name, Vector3 center, float size = 0.5f)
    {
        var box = Box(name, center, new Vector3(size));
        return box.SceneObject.AddComponent<Rigidbody>();
    }

    public CharacterController Character(Vector3 feet)
    {
        var obj = Engine.CreateObject("Player");
        obj.Transform.Position = feet;
        var controller = obj.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.8f;
        // Half the height of 1.8, which puts the object's position at the soles of the character.
        controller.Center = new Vector3(0, 0.9f, 0);
        return controller;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(1f / 60f);
    }
}
