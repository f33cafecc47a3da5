/*
 * Reports, as a bit mask, which hooks a component type overrides. Of computes the mask by
 * reflection when a type is first asked for and serves it from the shared cache afterwards.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Scene;

/// <summary>Which hooks a component type overrides, found once per type by reflection.</summary>
internal static class HookTable
{
    /// <summary>
    /// Must match the number of Hook members: Engine sizes its HookList array by it and casts each
    /// index to Hook.
    /// </summary>
    public const int Count = 6;

    // Type facts only, identical for every game: safe to share across games in one process.
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    public static HookMask Of(Type type) => Masks.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, "FixedUpdate")) mask |= HookMask.FixedUpdate;
        if (Overrides(type, "Update")) mask |= HookMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= HookMask.LateUpdate;
        if (Overrides(type, "OnApplicationPause", typeof(bool))) mask |= HookMask.ApplicationPause;
        if (Overrides(type, "OnApplicationFocus", typeof(bool))) mask |= HookMask.ApplicationFocus;
        if (Overrides(type, "OnApplicationQuit")) mask |= HookMask.ApplicationQuit;
        return mask;
    }

    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, parameters, null);
        // The base definition must be Component's, so a same-named method that hides the hook does
        // not count. An override inherited from an intermediate class does.
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component)
               && method.DeclaringType != typeof(Component);
    }
}
