using System.Numerics;

namespace Game.Floor.Interaction;

/// <summary>A held object with its own pose in the hand instead of the grab shift (the hand tools).</summary>
public interface IHasHoldPosition
{
    Vector3 LocalHoldPosition { get; }

    Vector3 LocalHoldRotation { get; }
}
