namespace Platform.Rendering;

/// <summary>The generated meshes the renderer knows; each is unit-sized and scaled by the renderer's size.</summary>
public enum MeshShape
{
    /// <summary>A box of Size.</summary>
    Box,
    /// <summary>A sphere whose diameters are Size.</summary>
    Sphere,
    /// <summary>An upright cylinder: Size.X and Size.Z diameters, Size.Y height.</summary>
    Cylinder,
    /// <summary>An upright capsule: Size.X diameter, Size.Y total height.</summary>
    Capsule,
    /// <summary>A horizontal quad of Size.X by Size.Z, facing up.</summary>
    Plane,
    /// <summary>An upright cone: Size.X base diameter, Size.Y height.</summary>
    Cone,
}
