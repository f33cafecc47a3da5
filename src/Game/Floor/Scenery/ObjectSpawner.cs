using System.Numerics;
using Platform.Physics;
using Platform.Scene;

namespace Game.Floor.Scenery;

/// <summary>The delivery point: new objects appear at a random point of its sphere, misplaced ones go back to a
/// random point of its box-shaped save area.</summary>
public sealed class ObjectSpawner : Component
{
    public SphereCollider? SpawnCollider { get; set; }

    public Transform? SaveAreaLeft { get; set; }

    public Transform? SaveAreaRight { get; set; }

    /// <summary>Builds the template at a random point of the sphere, as a child of this object.</summary>
    /// <remarks>Only the sphere's radius and its object's position count: its centre offset and scale do not.</remarks>
    public SceneObject? SpawnObject(string template)
    {
        Vector3 at = SpawnCollider is { } sphere
            ? sphere.Transform.Position + Engine.Random.InsideUnitSphere * sphere.Radius
            : Transform.Position;
        if (!Engine.TryInstantiate(template, out var obj, Transform)) return null;
        // The template's own rotation, at the chosen point.
        obj.Transform.Position = at;
        return obj;
    }

    /// <summary>Each axis drawn on its own between the two corners.</summary>
    public Vector3 GetSaveAreaPosition()
    {
        Vector3 a = SaveAreaLeft?.Position ?? Transform.Position;
        Vector3 b = SaveAreaRight?.Position ?? Transform.Position;
        var random = Engine.Random;
        float x = a.X + random.Value * (b.X - a.X);
        float y = a.Y + random.Value * (b.Y - a.Y);
        float z = a.Z + random.Value * (b.Z - a.Z);
        return new Vector3(x, y, z);
    }

    /// <summary>The save area's floor rectangle: (min x, min z) and (max x, max z).</summary>
    public (Vector2 Min, Vector2 Max) SaveAreaBounds
    {
        get
        {
            Vector3 a = SaveAreaLeft?.Position ?? Transform.Position;
            Vector3 b = SaveAreaRight?.Position ?? Transform.Position;
            return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Z, b.Z)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Z, b.Z)));
        }
    }
}
