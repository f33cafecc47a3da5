namespace Platform.Scene;

// Finding objects and components among the live roots.
public sealed partial class Engine
{
    /// <summary>The first active object with that name, searching roots and their children in creation order.</summary>
    public SceneObject? Find(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var root = _roots[i];
            if (!root.ActiveInHierarchy) continue;
            if (root.Name == name) return root;
            var t = root.Transform.Find(name);
            if (t is not null && t.SceneObject.ActiveInHierarchy) return t.SceneObject;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var found = _roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(list, includeInactive);
        return list;
    }
}
