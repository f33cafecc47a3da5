/*
 * Animates a figure's body and arm from sine waves and a running clock. CrossFade stores the
 * motion's name and restarts the weight at 0; Update raises the weight to 1 and scales the motion
 * by it, so movement grows out of the rest pose.
 */
using System.Numerics;
using Platform.Scene;

namespace Game.Floor.Scenery.Demo;

/// <summary>Demonstration: a figure that blends into a named motion over a short cross-fade.</summary>
/// <remarks>The motions are procedural ("Idle", "Walk", "Wave", "Spin"); an unknown name holds still.</remarks>
public sealed class TestCharacter : Component
{
    public Transform? body;
    public Transform? arm;

    private string _state = "Idle";
    private float _fade = 1f;
    private float _fadeSeconds;
    /// <summary>
    /// Runs on across motion changes; CrossFade resets only the weight.
    /// </summary>
    private float _phase;

    public string CurrentState => _state;

    public void CrossFade(string state, float seconds)
    {
        _state = state;
        _fadeSeconds = MathF.Max(seconds, 1e-4f);
        _fade = 0f;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _phase += dt;
        // The lower bound avoids dividing by zero before the first CrossFade. A 0.05 s fade at
        // 0.02 s per frame gives 0.4, 0.8, then 1.
        _fade = MathF.Min(1f, _fade + dt / MathF.Max(_fadeSeconds, 1e-4f));
        float w = _fade;
        if (body is not null)
        {
            float bob = _state == "Walk" ? MathF.Abs(MathF.Sin(_phase * 8f)) * 0.08f * w : 0f;
            body.LocalPosition = new Vector3(0f, 0.9f + bob, 0f);
            float yaw = _state == "Spin" ? _phase * 3f * w : 0f;
            body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        }
        if (arm is not null)
        {
            // At full weight the arm swings between 1.8 and 2.6 radians.
            float lift = _state == "Wave" ? (2.2f + MathF.Sin(_phase * 10f) * 0.4f) * w : 0f;
            arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lift);
        }
    }
}
