namespace Game.Core;

/// <summary>A manager of which exactly one instance is live: a second one destroys its own scene object.</summary>
/// <remarks>Set-up that a manager needs at creation goes in <see cref="OnCreated"/>, which runs only for the
/// instance that registered; a duplicate runs none of it.</remarks>
public abstract class Singleton<T> : StaticInstance<T> where T : Singleton<T>
{
    protected sealed override void Awake()
    {
        if (Engine.Singletons.Get<T>() is not null)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Register();
        OnCreated();
    }

    /// <summary>The manager's own creation work, after it has registered.</summary>
    protected virtual void OnCreated() { }
}
