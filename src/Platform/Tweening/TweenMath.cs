using System.Numerics;
using Platform.Rendering;

namespace Platform.Tweening;

/// <summary>Interpolation of one kind of value, resolved at compile time so stepping neither boxes nor allocates.</summary>
internal interface ITweenMath<T>
{
    /// <summary>a at 0 and b at 1, exactly.</summary>
    static abstract T Lerp(T a, T b, float t);

    /// <summary>The end of a relative tween that starts at start and moves by by.</summary>
    static abstract T Offset(T start, T by);
}

/// <summary>Shifts a value by a punch offset given as a vector (degrees for rotations).</summary>
internal interface IPunchMath<T>
{
    static abstract T Shift(T start, Vector3 offset);
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float a, float b, float t) => a * (1f - t) + b * t;

    public static float Offset(float start, float by) => start + by;
}

internal readonly struct VectorMath : ITweenMath<Vector3>, IPunchMath<Vector3>
{
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1f - t) + b * t;

    public static Vector3 Offset(Vector3 start, Vector3 by) => start + by;

    public static Vector3 Shift(Vector3 start, Vector3 offset) => start + offset;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1f - t) + b * t;

    public static Vector2 Offset(Vector2 start, Vector2 by) => start + by;
}

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color a, Color b, float t) => new(
        FloatMath.Lerp(a.R, b.R, t), FloatMath.Lerp(a.G, b.G, t), FloatMath.Lerp(a.B, b.B, t), FloatMath.Lerp(a.A, b.A, t));

    public static Color Offset(Color start, Color by) => new(start.R + by.R, start.G + by.G, start.B + by.B, start.A + by.A);
}

internal readonly struct RotationMath : ITweenMath<Quaternion>, IPunchMath<Quaternion>
{
    // Slerp takes the shorter way round; the ends are returned as given.
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) =>
        t == 0f ? a : t == 1f ? b : Quaternion.Slerp(a, b, t);

    public static Quaternion Offset(Quaternion start, Quaternion by) => start * by;

    public static Quaternion Shift(Quaternion start, Vector3 offset) => start * Scene.Transform.FromEuler(offset);
}
