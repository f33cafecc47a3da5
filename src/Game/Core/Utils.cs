using System.Globalization;
using System.Numerics;
using Platform.Randomness;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Core;

/// <summary>Small operations several parts of the game share: mapping, angles, clock and countdown texts,
/// the pointer-over-interface test, shuffling.</summary>
public static class Utils
{
    private const float HalfDaySeconds = 43200f;
    private const float OnePmSeconds = 46800f;

    /// <summary>Maps the value linearly from a0..a1 onto b0..b1, without clamping.</summary>
    public static float Map(float value, float a0, float a1, float b0, float b1) =>
        (value - a0) / (a1 - a0) * (b1 - b0) + b0;

    /// <summary>The angle in degrees wrapped into [-180, 180).</summary>
    public static float GetEuler360Rotation(float rotationInEuler)
    {
        float t = rotationInEuler + 180f;
        t -= MathF.Floor(t / 360f) * 360f;
        if (t < 0f) return -180f;
        return MathF.Min(t, 360f) - 180f;
    }

    /// <summary>The HUD's 12-hour clock text of the seconds since midnight: "00:30 AM", "12:59 PM", "01:00 PM".</summary>
    /// <remarks>The hour after midnight reads 00 and the hour after noon 12. Seconds are dropped by flooring,
    /// so 12:59:59.5 still reads 12:59 PM and 11:59:59.9 reads 11:59 AM.</remarks>
    public static string GetHourTime(float time)
    {
        if (!float.IsFinite(time) || time < 0f) time = 0f;
        float reduced = time >= OnePmSeconds ? time - HalfDaySeconds : time;
        long minutes = (long)Math.Floor(reduced / 60.0);
        long hours = minutes / 60 % 24;
        string suffix = time < HalfDaySeconds ? " AM" : " PM";
        return string.Create(CultureInfo.InvariantCulture, $"{hours:00}:{minutes % 60:00}{suffix}");
    }

    /// <summary>The countdown text "m:ss" (minutes are not wrapped into hours): 65.7 gives "1:05".</summary>
    public static string FormatTime(float time)
    {
        // Orders floor their time at 0; a negative or broken value shows as done rather than as garbage.
        if (!float.IsFinite(time) || time < 0f) time = 0f;
        time = MathF.Min(time, 1e9f); // a damaged value must not overflow the whole-number conversion
        long m = (long)time / 60;
        long s = (long)(time - 60.0 * m);
        return string.Create(CultureInfo.InvariantCulture, $"{m}:{s:00}");
    }

    /// <summary>True when the pointer is over an interface element that blocks taps (decorations on layer 13 do not).</summary>
    public static bool IsInputOverUI() =>
        Engine.Current is { } engine && engine.Service<Platform.UI.EventSystem>().IsPointerOverUI();

    /// <summary>Whether a set of interface hits blocks the pointer: any hit off the decoration layer does.</summary>
    public static bool IsInputOverUI(IReadOnlyList<int> hitLayers)
    {
        for (int i = 0; i < hitLayers.Count; i++)
            if (hitLayers[i] != Layers.UserInterface) return true;
        return false;
    }

    /// <summary>Shuffles the list in place with the running game's generator.</summary>
    public static void ShuffleList<T>(IList<T> list) =>
        ShuffleList(list, Engine.Current?.Random ?? throw new InvalidOperationException("No running game."));

    /// <summary>Fisher-Yates from the end; every element may stay where it is.</summary>
    public static void ShuffleList<T>(IList<T> list, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(list);
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    /// <summary>A point on the horizontal disc of the given radius around the point, at its height.</summary>
    /// <remarks>Uniform in distance, not in area.</remarks>
    public static Vector3 GetRandomPositionAroundPoint(Vector3 point, float maxDistanceFromCenter) =>
        GetRandomPositionAroundPoint(point, maxDistanceFromCenter,
            Engine.Current?.Random ?? throw new InvalidOperationException("No running game."));

    public static Vector3 GetRandomPositionAroundPoint(Vector3 point, float maxDistanceFromCenter, GameRandom random)
    {
        var direction = random.OnUnitSphere;
        direction.Y = 0f;
        float length = direction.Length();
        direction = length <= 0.00001f ? Vector3.Zero : direction / length;
        return point + direction * random.Range(0f, maxDistanceFromCenter);
    }

    /// <summary>The camera the screen shows, cached per game until it is destroyed.</summary>
    public static Camera? GetMainCamera()
    {
        var engine = Engine.Current;
        if (engine is null) return null;
        var cache = engine.Service<CameraCache>();
        if (cache.Camera is null || cache.Camera.IsDestroyed)
            cache.Camera = engine.Service<RenderWorld>().MainCamera;
        return cache.Camera;
    }

    private sealed class CameraCache
    {
        public Camera? Camera;
    }
}
