using Game.Core;
using Game.Floor.Tools;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Fire;

/// <summary>The fire point of a shelving unit: its flames, smoke and flickering light, and the countdown after which
/// a fire left alone burns out.</summary>
public sealed class FireComponent : Component, IExtinguishable
{
    private float _autoExtinguishTimer;
    private FireManager? _manager;

    // ---- set in the scene ----

    public ParticleEffect? FireEffect { get; set; }

    public ParticleEffect? SmokeEffect { get; set; }

    /// <summary>The glow the flames throw on the shelves and floor; off while nothing burns.</summary>
    public Light? FireLight { get; set; }

    public float LightIntensity { get; set; } = 1.4f;

    public float FireDurationInSeconds { get; set; } = 120f;

    /// <summary>The unit's name, for the log.</summary>
    public string UnitName { get; set; } = "";

    // ---- state ----

    public bool IsBurning { get; private set; }

    public float AutoExtinguishTimer => _autoExtinguishTimer;

    protected override void Awake()
    {
        if (FireEffect is null) Log.Error("Cupboard can catch fire but fire effect is not set! Cupboard: " + UnitName);
        StopEffects();
        if (FireLight is not null) FireLight.Enabled = false;
    }

    protected override void Update()
    {
        if (!IsBurning) return;
        Flicker();
        _autoExtinguishTimer -= Time.DeltaTime;
        if (_autoExtinguishTimer <= 0f) ExtinguishFire();
    }

    public void SetOnFire()
    {
        if (IsBurning) return;
        IsBurning = true;
        FireEffect?.Play();
        SmokeEffect?.Play();
        if (FireLight is not null) FireLight.Enabled = true;
        _autoExtinguishTimer = FireDurationInSeconds;
        Manager()?.NotifyFireStarted(this);
    }

    public void ExtinguishFire()
    {
        if (!IsBurning) return;
        IsBurning = false;
        StopEffects();
        if (FireLight is not null) FireLight.Enabled = false;
        Manager()?.NotifyFireExtinguished(this);
    }

    private void StopEffects()
    {
        FireEffect?.Stop();
        FireEffect?.Clear();
        // Smoke already in the air drifts on.
        SmokeEffect?.Stop();
    }

    // Three unrelated waves: a flame's light never settles into a visible rhythm.
    private void Flicker()
    {
        if (FireLight is null) return;
        float t = (float)Time.Time;
        float wave = 0.5f * MathF.Sin(t * 11.3f) + 0.3f * MathF.Sin(t * 17.9f + 1.3f) + 0.2f * MathF.Sin(t * 5.1f + 0.4f);
        FireLight.Intensity = LightIntensity * (0.8f + 0.2f * wave);
    }

    private FireManager? Manager() => _manager ??= StaticInstance<FireManager>.Instance;
}
