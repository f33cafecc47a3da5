namespace Platform.Scene;

/// <summary>A platform service stepped after every component's FixedUpdate (physics).</summary>
public interface IFixedStepSystem
{
    void FixedStep(float dt);
}

/// <summary>A platform service stepped after every component's Update and before routines (tweens, agents).</summary>
public interface IFrameSystem
{
    void FrameStep(float dt);
}

/// <summary>A platform service stepped after every component's LateUpdate.</summary>
public interface ILateFrameSystem
{
    void LateFrameStep(float dt);
}

/// <summary>A per-game service that learns its game when <see cref="Engine.Service{T}"/> creates it.</summary>
public interface IEngineService
{
    void Bind(Engine engine);
}
