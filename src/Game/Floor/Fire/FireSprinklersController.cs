using System.Numerics;
using Platform.Scene;

namespace Game.Floor.Fire;

/// <summary>The store's sprinklers: hidden until the fire protection runs; those near a fire spray.</summary>
public sealed class FireSprinklersController : Component
{
    public FireSprinkler[] FireSprinklers { get; set; } = [];

    public float MaxDistanceToFireToPlayParticles { get; set; } = 8f;

    public bool AreEnabled { get; private set; }

    protected override void Awake() => Hide();

    public void Show() => Set(true);

    public void Hide() => Set(false);

    /// <summary>Every sprinkler within range of the fire, measured across the floor (height left out), sprays.</summary>
    public void PlayParticles(Vector3 firePosition)
    {
        float max = MaxDistanceToFireToPlayParticles;
        for (int i = 0; i < FireSprinklers.Length; i++)
        {
            var p = FireSprinklers[i].Transform.Position;
            float dx = p.X - firePosition.X, dz = p.Z - firePosition.Z;
            if (dx * dx + dz * dz <= max * max) FireSprinklers[i].PlayParticles();
        }
    }

    private void Set(bool shown)
    {
        for (int i = 0; i < FireSprinklers.Length; i++) FireSprinklers[i].SceneObject.SetActive(shown);
        AreEnabled = shown;
    }
}
