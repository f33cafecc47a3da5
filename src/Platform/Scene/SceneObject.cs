/*
 * Holds a scene object's components and active state, and searches for components by type along
 * the tree that Transform links. Adding a component goes through Engine, while Attach and Detach
 * only edit the list. ActiveInHierarchy is a cached value: SetActive and OnParentChanged both lead
 * to RefreshActive, which recomputes it from the parent's cached value and passes a change on to
 * components and children.
 */
namespace Platform.Scene;

/// <summary>An object in the scene: a name, an active flag, a layer, a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public Transform Transform { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Scene layer 0 to 31, used by ray casts and contacts.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public int ComponentCount => _components.Count;

    public Component GetComponentAt(int index) => _components[index];

    public T AddComponent<T>() where T : Component, new() => Engine.AddComponent(this, new T());

    public T AddComponent<T>(T component) where T : Component => Engine.AddComponent(this, component);

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        RefreshActive();
    }

    /// <summary>
    /// Returns the first match in list order, skipping components marked destroyed that are still
    /// listed. T may be an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].IsDestroyed && _components[i] is T t) return t;
        return null;
    }

    /// <summary>
    /// Appends without clearing, so GetComponentsInChildren can gather a whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (!_components[i].IsDestroyed && _components[i] is T t) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object has no active descendants, so the whole subtree can be skipped.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active flags on the way up.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal void Attach(Component component) => _components.Add(component);

    internal void Detach(Component component) => _components.Remove(component);

    /// <summary>
    /// Transform.SetParent calls this after switching Parent, which RefreshActive reads.
    /// </summary>
    internal void OnParentChanged() => RefreshActive();

    private void RefreshActive()
    {
        // A root counts as having an active parent. With _activeSelf true under an inactive
        // parent, the result is true && false, so the object stays inactive.
        bool parentActive = Transform.Parent?.SceneObject.ActiveInHierarchy ?? true;
        bool now = _activeSelf && parentActive;
        // Children depend on this object only through this value, so if it is unchanged the
        // subtree needs no visit.
        if (now == ActiveInHierarchy) return;
        // Set before the recursion, because each child reads it through its Parent.
        ActiveInHierarchy = now;
        for (int i = 0; i < _components.Count; i++) Engine.RefreshLive(_components[i]);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.RefreshActive();
    }

    public override string ToString() => Name;
}
