namespace Platform.Physics;

/// <summary>Implemented by a component that wants to hear when its object's rigid body starts or stops touching
/// another solid body.</summary>
/// <remarks>Called after the physics step. A body removed from the world ends its contacts without an exit.</remarks>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collider other);

    void OnCollisionExit(Collider other);
}
