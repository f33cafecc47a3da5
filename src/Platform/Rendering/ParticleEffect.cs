using System.Numerics;
using Platform.Randomness;
using Platform.Scene;

namespace Platform.Rendering;

/// <summary>A burst or stream of camera-facing particles (foam, smoke, flames, water) emitted along the object's
/// forward.</summary>
/// <remarks>Particles live in world space, so a moving emitter leaves its trail behind. The simulation runs in the
/// frame step on either host; the desktop host draws each live particle as a billboard. A played effect emits for
/// <see cref="DurationSeconds"/> (for ever when looping), and its particles fade out over their lifetime. Settings
/// are read at each emission. Steady-state steps allocate nothing: the particles sit in an array sized once.
/// Draws come from the effect's own seeded generator, so an effect never shifts the game's random sequence.</remarks>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = [];
    private int _count;
    private GameRandom? _random;
    private float _playedSeconds;
    private float _emitCarry;
    private bool _emitting;

    /// <summary>Seconds a play emits for; a looping effect repeats it until stopped.</summary>
    public float DurationSeconds { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    public float EmissionRate { get; set; } = 40f;

    /// <summary>The most particles alive at once; emission pauses at the cap.</summary>
    public int MaxParticles { get; set; } = 128;

    public float LifetimeSeconds { get; set; } = 1f;

    /// <summary>Speed at emission in metres per second, along the forward within <see cref="SpreadDegrees"/>.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Half-angle of the emission cone around the object's forward.</summary>
    public float SpreadDegrees { get; set; } = 15f;

    /// <summary>Radius of the sphere around the object's position particles start in.</summary>
    public float StartRadius { get; set; }

    /// <summary>Billboard width in metres at birth and at death, interpolated over the lifetime.</summary>
    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour at the end of a particle's life; its alpha is how much it has faded.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Acceleration along world Y in m/s² (negative falls, positive rises like smoke).</summary>
    public float GravityY { get; set; }

    /// <summary>Fraction of speed lost per second (air drag), 0 to 1.</summary>
    public float Drag { get; set; }

    /// <summary>Adds its light to what lies behind instead of covering it (flames, sparks).</summary>
    public bool Additive { get; set; }

    /// <summary>Seed of the effect's own generator.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>Whether the effect emits or has particles alive.</summary>
    public bool IsPlaying => _emitting || _count > 0;

    /// <summary>Whether new particles are still being emitted.</summary>
    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>A live particle's position, width and colour; index below <see cref="ParticleCount"/>.</summary>
    public ParticleView GetParticle(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        ref readonly var p = ref _particles[index];
        float t = p.Lifetime > 0f ? Math.Clamp(p.Age / p.Lifetime, 0f, 1f) : 1f;
        return new ParticleView(p.Position, StartSize + (EndSize - StartSize) * t, Color.Lerp(StartColor, EndColor, t));
    }

    /// <summary>Starts emitting from the beginning of the duration; live particles stay.</summary>
    public void Play()
    {
        EnsureCapacity();
        _emitting = true;
        _playedSeconds = 0f;
        _emitCarry = 0f;
    }

    /// <summary>Stops emitting; live particles run out their lifetime.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    protected override void Awake() => _random = new GameRandom(Seed);

    protected override void OnEnable() => Engine.Service<RenderWorld>().Add(this);

    protected override void OnDisable()
    {
        Engine.Service<RenderWorld>().Remove(this);
        _emitting = false;
        _count = 0;
    }

    protected override void Update() => Step(Time.DeltaTime);

    private void Step(float dt)
    {
        if (dt <= 0f) return;
        Age(dt);
        if (!_emitting) return;
        float emitFor = dt;
        _playedSeconds += dt;
        if (!Looping && _playedSeconds >= DurationSeconds)
        {
            emitFor -= _playedSeconds - DurationSeconds;
            _emitting = false;
        }
        Emit(Math.Max(emitFor, 0f));
    }

    private void Age(float dt)
    {
        float keep = Math.Clamp(1f - Drag * dt, 0f, 1f);
        var gravity = new Vector3(0f, GravityY * dt, 0f);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap-back removal; the one moved in is aged on this same pass.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = p.Velocity * keep + gravity;
            p.Position += p.Velocity * dt;
        }
    }

    private void Emit(float seconds)
    {
        _emitCarry += EmissionRate * seconds;
        int n = (int)_emitCarry;
        _emitCarry -= n;
        EnsureCapacity();
        var t = Transform;
        Vector3 origin = t.Position, forward = t.Forward, right = t.Right, up = t.Up;
        float spread = MathF.Tan(Math.Clamp(SpreadDegrees, 0f, 89f) * MathF.PI / 180f);
        for (int i = 0; i < n && _count < _particles.Length; i++)
        {
            Vector2 disc = _random!.InsideUnitCircle * spread;
            Vector3 dir = Vector3.Normalize(forward + right * disc.X + up * disc.Y);
            _particles[_count++] = new Particle
            {
                Position = origin + (StartRadius > 0f ? _random.InsideUnitSphere * StartRadius : Vector3.Zero),
                Velocity = dir * StartSpeed * _random.Range(0.8f, 1.2f),
                Lifetime = LifetimeSeconds * _random.Range(0.85f, 1.15f),
            };
        }
    }

    private void EnsureCapacity()
    {
        int cap = Math.Max(MaxParticles, 0);
        if (_particles.Length == cap) return;
        Array.Resize(ref _particles, cap);
        _count = Math.Min(_count, cap);
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
    }
}
