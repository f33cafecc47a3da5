using System.Numerics;

namespace Platform.Randomness;

/// <summary>The game's seeded random generator (xorshift128); its state can be saved and restored.</summary>
/// <remarks>One per game: draws never depend on another game in the same process.</remarks>
public sealed class GameRandom
{
    private uint _s0, _s1, _s2, _s3;

    public GameRandom(int seed) => InitState(seed);

    public RandomState State
    {
        get => new(_s0, _s1, _s2, _s3);
        set
        {
            if ((value.S0 | value.S1 | value.S2 | value.S3) == 0)
                throw new ArgumentException("An all-zero state never leaves zero.", nameof(value));
            (_s0, _s1, _s2, _s3) = (value.S0, value.S1, value.S2, value.S3);
        }
    }

    /// <summary>Reseeds the generator, as a fresh one with this seed would start.</summary>
    public void InitState(int seed)
    {
        // Spread the seed with a linear congruence so nearby seeds give unrelated streams.
        uint s = unchecked((uint)seed);
        _s0 = s;
        _s1 = unchecked(_s0 * 1812433253u + 1u);
        _s2 = unchecked(_s1 * 1812433253u + 1u);
        _s3 = unchecked(_s2 * 1812433253u + 1u);
        if ((_s0 | _s1 | _s2 | _s3) == 0) _s3 = 1u;
    }

    public uint NextUInt()
    {
        uint t = _s0 ^ (_s0 << 11);
        _s0 = _s1;
        _s1 = _s2;
        _s2 = _s3;
        _s3 = _s3 ^ (_s3 >> 19) ^ t ^ (t >> 8);
        return _s3;
    }

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>A uniform value between the two ends, both included; the ends may come in either order.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform integer in [min, max): the upper end is never returned; min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>A uniform point inside the unit disc.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * MathF.Tau;
            float radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A uniform point inside the unit ball.</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A uniform point on the unit sphere.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * MathF.Tau;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }
}
