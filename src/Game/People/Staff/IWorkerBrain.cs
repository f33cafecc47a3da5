namespace Game.People.Staff;

/// <summary>What a hired worker does on its shift.</summary>
public interface IWorkerBrain
{
    /// <summary>The hire: the shift starts.</summary>
    void Initialize();

    /// <summary>The worker goes home: whatever the shift holds is let go.</summary>
    void Shutdown();

    /// <summary>One frame of the shift, while the worker is working.</summary>
    void Tick(float deltaSeconds);

    /// <summary>The shift is to end at the next free moment.</summary>
    void Dismiss();

    bool IsDismissed();
}
