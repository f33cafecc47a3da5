/*
 * Chains local-position tweens end to end: Start records both ends and launches the first move,
 * and each completion flips the direction and launches the next.
 */
using System.Numerics;
using Platform.Scene;
using Platform.Tweening;

namespace Game.Floor.Scenery;

/// <summary>Moves back and forth for ever between its starting local position and that plus <see cref="maxMove"/>.</summary>
public sealed class MovingObject : Component
{
    public Vector3 basePos;
    public Vector3 destPos;
    public float moveTime = 0.4f;
    public Vector3 maxMove = new(0f, -1f, 0f);
    public bool moveIn;

    private Action? _onMoved;

    protected override void Start()
    {
        _onMoved = OnMoved;
        basePos = Transform.LocalPosition;
        destPos = basePos + maxMove;
        moveIn = true;
        Transform.TweenLocalMove(destPos, moveTime).OnComplete(_onMoved);
    }

    private void OnMoved()
    {
        // Ends the chain once the object is gone.
        if (IsDestroyed) return;
        moveIn = !moveIn;
        // The flag is already flipped, so true means heading for destPos.
        Transform.TweenLocalMove(moveIn ? destPos : basePos, moveTime).OnComplete(_onMoved!);
    }
}
