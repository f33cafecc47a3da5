using Platform.Timing;

namespace Platform.Scene;

// The frame: starts, fixed steps, updates, routines and late updates.
public sealed partial class Engine
{
    internal void AddRoutine(Routine routine) => _routines.Add(routine);

    /// <summary>While set, frames run no component hooks, fixed steps or routines and pass no game time; the
    /// platform systems (input routing, UI layout, sound) still step, with a zero game delta.</summary>
    /// <remarks>For a modal overlay above the game (a full-screen ad). It raises no pause or focus event, so the
    /// game does not save or count time away.</remarks>
    public bool IsSimulationFrozen { get; set; }

    /// <summary>Advances the game by one frame of the given length in seconds.</summary>
    public void Frame(float deltaSeconds)
    {
        if (HasQuit) throw new InvalidOperationException("The game has quit.");
        _current = this;
        bool frozen = IsSimulationFrozen;
        Time.BeginFrame(deltaSeconds, frozen);
        Writer.Deliver();
        if (frozen)
        {
            FrozenFrame();
            return;
        }
        RunStarts();

        _fixedAccumulator += Time.DeltaTime;
        float step = Time.FixedDeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= step && steps < 8)
        {
            Time.InFixedStep = true;
            RunHook(Hook.FixedUpdate);
            for (int i = 0; i < _fixedSystems.Count; i++) _fixedSystems[i].FixedStep(step);
            Time.InFixedStep = false;
            _fixedAccumulator -= step;
            steps++;
        }
        if (steps == 8) _fixedAccumulator = 0f;

        RunHook(Hook.Update);
        for (int i = 0; i < _frameSystems.Count; i++) _frameSystems[i].FrameStep(Time.DeltaTime);
        StepRoutines();
        RunHook(Hook.LateUpdate);
        for (int i = 0; i < _lateSystems.Count; i++) _lateSystems[i].LateFrameStep(Time.DeltaTime);

        Input.EndFrame();
        Time.EndFrame();
    }

    private void FrozenFrame()
    {
        for (int i = 0; i < _frameSystems.Count; i++) _frameSystems[i].FrameStep(0f);
        for (int i = 0; i < _lateSystems.Count; i++) _lateSystems[i].LateFrameStep(0f);
        Input.EndFrame();
        Time.EndFrame();
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Starts may enable further components; those wait for the next frame.
        _startScratch.AddRange(_pendingStart);
        _pendingStart.Clear();
        for (int i = 0; i < _startScratch.Count; i++)
        {
            var c = _startScratch[i];
            c.PendingStart = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.Live)
            {
                continue; // re-queued when enabled again
            }
            c.Started = true;
            Guard(c, "Start", static c => c.CallStart());
        }
        _startScratch.Clear();
    }

    private void RunHook(Hook hook)
    {
        var list = _hooks[(int)hook];
        list.BeginWalk();
        for (int i = 0; i < list.WalkEnd; i++)
        {
            var c = list[i];
            if (c is null || !c.Live) continue;
            if (!c.Started) continue; // its Start runs first, at the next frame's beginning
            list.Walking(c);
            try
            {
                switch (hook)
                {
                    case Hook.FixedUpdate: c.CallFixedUpdate(); break;
                    case Hook.Update: c.CallUpdate(); break;
                    case Hook.LateUpdate: c.CallLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Threw(c, hook.ToString(), e);
            }
        }
        list.EndWalk();
    }

    private void StepRoutines()
    {
        int count = _routines.Count;
        int write = 0;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            bool alive;
            try
            {
                alive = r.Step(Time);
            }
            catch (Exception e)
            {
                Threw(r.Owner, "routine", e);
                alive = false;
            }
            if (alive) _routines[write++] = r;
            else r.Owner.ForgetRoutine(r);
        }
        // Routines started during this walk sit after 'count'; keep them.
        for (int i = count; i < _routines.Count; i++) _routines[write++] = _routines[i];
        _routines.RemoveRange(write, _routines.Count - write);
    }
}
