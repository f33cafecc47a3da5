/*
 * Maps case-sensitive paths to factories; a lookup hands back the factory without running it.
 */
namespace Platform.Scene;

/// <summary>Object templates by path ("_Prefabs/Apple"): factories that build a scene object tree.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<Engine, SceneObject>> _factories = new(StringComparer.Ordinal);

    public void Register(string path, Func<Engine, SceneObject> factory)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(factory);
        // Registering a path again replaces its earlier factory.
        _factories[path] = factory;
    }

    public bool Contains(string path) => _factories.ContainsKey(path);

    /// <summary>
    /// When this returns false, factory is null despite its non-nullable type.
    /// </summary>
    internal bool TryGet(string path, out Func<Engine, SceneObject> factory) =>
        _factories.TryGetValue(path, out factory!);
}
