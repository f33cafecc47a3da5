using Platform.Scene;

namespace Game.Floor.Interaction;

/// <summary>A shelf price tag as the store scene's registry sees it.</summary>
public interface IPriceTag
{
    SceneObject SceneObject { get; }

    void UpdatePrice(decimal price);

    /// <summary>Whether the tag takes taps.</summary>
    void SetColliderEnabled(bool flag);
}
