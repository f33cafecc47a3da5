using System.Numerics;

namespace Game.Core.Save;

/// <summary>What the save system reads from a loose cardbox to store its record.</summary>
public interface ISavedCardbox
{
    ProductType ProductType { get; }

    /// <summary>The id of the product or furniture the box holds.</summary>
    int ProductId { get; }

    int ProductsNumber { get; }

    Vector3 WorldPosition { get; }

    /// <summary>World Euler angles in degrees.</summary>
    Vector3 WorldEulerAngles { get; }
}
