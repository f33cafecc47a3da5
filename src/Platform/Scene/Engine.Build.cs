using System.Numerics;

namespace Platform.Scene;

// Building: creation waits for the outermost build, then every Awake, then every OnEnable.
public sealed partial class Engine
{
    /// <summary>Opens a build: creation hooks wait until the outermost build ends, then all run, then every
    /// OnEnable, so settings assigned during the build are in place and every object exists.</summary>
    public BuildScope BeginBuild()
    {
        _current = this;
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0) return;
        FlushCreation();
    }

    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is null) _roots.Add(obj);
        else obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    // Roots are exactly the live objects without a parent, so queries neither miss nor repeat one.
    internal void Reparented(SceneObject obj, bool wasRoot)
    {
        bool isRoot = obj.Transform.Parent is null;
        if (wasRoot == isRoot || obj.IsDestroyed) return;
        if (isRoot) _roots.Add(obj);
        else _roots.Remove(obj);
    }

    internal T AddComponent<T>(SceneObject obj, T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (obj.IsDestroyed) throw new InvalidOperationException($"{obj.Name} is destroyed.");
        if (component.SceneObject is not null) throw new InvalidOperationException("The component is already attached.");
        component.SceneObject = obj;
        component.Sequence = ++_sequence;
        component.Hooks = HookTable.Of(component.GetType());
        obj.Attach(component);
        _pendingAwake.Add(component);
        if (_buildDepth == 0) FlushCreation();
        return component;
    }

    private void FlushCreation()
    {
        // Raised while the pass runs: components that Awake or OnEnable add join this pass instead of
        // starting a nested one (which would wake the earlier ones twice).
        _buildDepth++;
        try
        {
            int awoken = 0, enabled = 0;
            while (awoken < _pendingAwake.Count)
            {
                for (; awoken < _pendingAwake.Count; awoken++)
                {
                    var c = _pendingAwake[awoken];
                    if (c.IsDestroyed || c.Awoken) continue;
                    c.Awoken = true;
                    Guard(c, "Awake", static c => c.CallAwake());
                }
                for (; enabled < awoken; enabled++)
                {
                    var c = _pendingAwake[enabled];
                    if (!c.IsDestroyed) RefreshLive(c);
                }
            }
        }
        finally
        {
            _buildDepth--;
            _pendingAwake.Clear();
        }
    }

    /// <summary>Builds a registered template inside a build, parented and placed as given.</summary>
    public SceneObject Instantiate(string path, Transform? parent = null) =>
        TryInstantiate(path, out var obj, parent)
            ? obj
            : throw new InvalidOperationException($"No template '{path}'.");

    /// <returns>false, with a warning, when no template has that path.</returns>
    public bool TryInstantiate(string path, out SceneObject obj, Transform? parent = null)
    {
        obj = null!;
        if (!Templates.TryGet(path, out var factory))
        {
            Log.Warning($"No template '{path}'");
            return false;
        }
        using (BeginBuild())
        {
            obj = factory(this);
            if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return true;
    }

    public SceneObject Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!Templates.TryGet(path, out var factory)) throw new InvalidOperationException($"No template '{path}'.");
        using (BeginBuild())
        {
            var obj = factory(this);
            if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.SetPositionAndRotation(position, rotation);
            return obj;
        }
    }
}
