/*
 * Test component that turns engine hooks into text, so that a test can compare one list to check
 * the order across many objects. Each override goes through Note, which reads Name at the time of
 * the call, so a later rename shows.
 */
using Platform.Scene;

namespace Platform.Tests.Scene;

/// <summary>Writes every hook it receives to a shared journal, as "name.Hook".</summary>
internal class Recorder : Component
{
    /// <summary>
    /// Must be set before AddComponent, since Awake can run inside that call and writes here.
    /// </summary>
    public List<string> Journal = null!;
    public Action<Recorder>? OnUpdate;

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update()
    {
        // Noted before the callback, so lines the callback causes come after this one.
        Note("Update");
        OnUpdate?.Invoke(this);
    }
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationPause(bool paused) => Note($"Pause({paused})");
    protected override void OnApplicationFocus(bool focused) => Note($"Focus({focused})");
    protected override void OnApplicationQuit() => Note("Quit");
}
