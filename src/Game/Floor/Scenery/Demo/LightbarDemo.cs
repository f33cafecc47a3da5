using System.Numerics;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Scenery.Demo;

/// <summary>Demonstration: a lightbar whose lights are on and rotors spin while it is switched on.</summary>
public sealed class LightbarDemo : Component
{
    public bool Lightbar = true;
    public float speed = 4f;
    public Light[] lights = [];
    public Transform[] rotor = [];

    protected override void Update()
    {
        for (int i = 0; i < lights.Length; i++) lights[i].Enabled = Lightbar;
        if (!Lightbar) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * 45f * Time.DeltaTime * (MathF.PI / 180f));
        for (int i = 0; i < rotor.Length; i++) rotor[i].LocalRotation = Quaternion.Normalize(rotor[i].LocalRotation * turn);
    }
}
