namespace Platform.Scene;

// Enabling, disabling and destroying components and the objects that hold them.
public sealed partial class Engine
{
    /// <summary>Brings a component's enabled state in line with its flag and its object's activity.</summary>
    internal void RefreshLive(Component c)
    {
        if (!c.Awoken || c.IsDestroyed) return;
        bool shouldLive = c.Enabled && c.SceneObject.ActiveInHierarchy;
        if (shouldLive == c.Live) return;
        if (shouldLive)
        {
            c.Live = true;
            AddToHooks(c);
            if (!c.Started && !c.PendingStart)
            {
                c.PendingStart = true;
                _pendingStart.Add(c);
            }
            Guard(c, "OnEnable", static c => c.CallOnEnable());
        }
        else
        {
            c.Live = false;
            RemoveFromHooks(c);
            c.StopAllRoutines();
            Guard(c, "OnDisable", static c => c.CallOnDisable());
        }
    }

    private void AddToHooks(Component c)
    {
        var mask = c.Hooks;
        if (c.UpdateOff) mask &= ~HookMask.Update;
        for (int h = 0; h < HookTable.Count; h++)
            if (((int)mask & (1 << h)) != 0) _hooks[h].Add(c);
    }

    /// <summary>A live component turned its Update on or off.</summary>
    internal void RefreshUpdate(Component c)
    {
        if ((c.Hooks & HookMask.Update) == 0) return;
        var list = _hooks[(int)Hook.Update];
        if (c.UpdateOff) list.Remove(c);
        else if (c.HookIndex[(int)Hook.Update] < 0) list.Add(c, joinWalk: true);
    }

    private void RemoveFromHooks(Component c)
    {
        for (int h = 0; h < HookTable.Count; h++)
            if (c.HookIndex[h] >= 0) _hooks[h].Remove(c);
    }

    /// <summary>Destroys the object and its children at once: they are disabled, destroyed and detached, and
    /// no query finds them from now on.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        MarkDestroyed(obj);
        if (obj.Transform.Parent is null) _roots.Remove(obj);
        else obj.Transform.DetachFromParent();
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        DestroyComponent(component);
        component.SceneObject.Detach(component);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        for (int i = 0; i < obj.ComponentCount; i++) DestroyComponent(obj.GetComponentAt(i));
        for (int i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Transform.GetChild(i).SceneObject);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Live)
        {
            c.Live = false;
            RemoveFromHooks(c);
            c.StopAllRoutines();
            Guard(c, "OnDisable", static c => c.CallOnDisable());
        }
        c.IsDestroyed = true;
        if (c.Awoken) Guard(c, "OnDestroy", static c => c.CallOnDestroy());
    }
}
