using Platform.Scene;

namespace Game.Core;

/// <summary>A scene component reachable through <see cref="Instance"/>, one per type in the running game.</summary>
public abstract class StaticInstance<T> : Component where T : StaticInstance<T>
{
    /// <summary>The registered instance in the running game; null before one exists or once it is destroyed.</summary>
    public static T? Instance => Engine.Current?.Singletons.Get<T>();

    protected override void Awake() => Register();

    /// <summary>Registers this object as the instance of <typeparamref name="T"/>.</summary>
    protected void Register() => Engine.Singletons.Set((T)this);
}
