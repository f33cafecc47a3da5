using Platform.Physics;
using Platform.Scene;

namespace Game.Floor.Interaction;

/// <summary>A trigger that switches a scene object on or off when any collider enters it.</summary>
public sealed class ObjectSwitch : Component, ITriggerHandler
{
    public SceneObject? ObjectToSwitch { get; set; }

    /// <summary>True switches the object on, false off.</summary>
    public bool TurnObject { get; set; }

    public void OnTriggerEnter(Collider other) => ObjectToSwitch?.SetActive(TurnObject);

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
