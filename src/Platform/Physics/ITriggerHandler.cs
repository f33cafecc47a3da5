namespace Platform.Physics;

/// <summary>Implemented by a component that wants to hear of trigger overlaps of its scene object's colliders.</summary>
/// <remarks>Called after the physics step on both objects of a pair: the trigger's hears of the other collider,
/// the other's hears of the trigger. Only live components are called.</remarks>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerStay(Collider other);

    void OnTriggerExit(Collider other);
}
