using System.Numerics;
using Platform.Scene;

namespace Game.Floor.Scenery.Demo;

/// <summary>Demonstration: moves toward its target at a steady speed without overshooting; up and down alternate.</summary>
public sealed class Move : Component
{
    public float speed = 0.5f;
    public float bias = 0.2f;

    private Vector3 _target;
    private bool _up;

    /// <summary>"up" after <see cref="MoveUp"/>, "down" after <see cref="MoveDown"/>.</summary>
    public string State => _up ? "up" : "down";

    protected override void Awake() => _target = Transform.Position;

    public void MoveUp()
    {
        _target = Transform.Position + new Vector3(0f, bias, 0f);
        _up = true;
    }

    public void MoveDown()
    {
        _target = Transform.Position - new Vector3(0f, bias, 0f);
        _up = false;
    }

    /// <summary>Alternates: up when last down, down when last up.</summary>
    public void Toggle()
    {
        if (_up) MoveDown();
        else MoveUp();
    }

    protected override void Update()
    {
        Vector3 p = Transform.Position, to = _target - p;
        float step = speed * Time.DeltaTime, left = to.Length();
        Transform.Position = left <= step ? _target : p + to / left * step;
    }
}
