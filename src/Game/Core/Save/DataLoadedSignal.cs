using Platform.Logging;
using Platform.Scene;

namespace Game.Core.Save;

/// <summary>The running game's save-loaded event: raised once, and a subscriber after that is called at once.</summary>
/// <remarks>Calling late subscribers at once means no manager misses the load, whichever hook it subscribes in
/// and whichever order the first-frame steps run in.</remarks>
internal sealed class DataLoadedSignal : IEngineService
{
    private readonly List<Action> _handlers = new();
    private Log? _log;

    public bool HasFired { get; private set; }

    public void Bind(Engine engine) => _log = engine.Log;

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (HasFired) Call(handler);
        else _handlers.Add(handler);
    }

    public void Remove(Action handler) => _handlers.Remove(handler);

    public void Raise()
    {
        if (HasFired) return;
        HasFired = true;
        var handlers = _handlers.ToArray();
        _handlers.Clear();
        for (int i = 0; i < handlers.Length; i++) Call(handlers[i]);
    }

    // One broken subscriber must not keep the load from the others.
    private void Call(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            _log?.Error($"[DataSaver] OnDataLoaded handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} threw: {e}");
        }
    }
}
