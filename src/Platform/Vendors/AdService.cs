using Platform.Audio;
using Platform.Scene;

namespace Platform.Vendors;

/// <summary>The local stand-in of the ad service: it serves an interstitial and a rewarded placement from a
/// full-screen placeholder card with a countdown (an interstitial closes when it ends; a rewarded video can be
/// skipped at any time or collected at its end), and never calls out.</summary>
/// <remarks>One per game (<c>engine.Service&lt;AdService&gt;()</c>). Main thread only: every listener is called from
/// the frame loop, in a frame after the call that caused it, and each show ends with exactly one terminal callback.
/// While a card is up the game's simulation is frozen and its sound muted; the card takes all input. In
/// <see cref="Scripted"/> mode loads and countdowns take no time and queued outcomes end the shows.</remarks>
public sealed class AdService : IEngineService, IFrameSystem
{
    public const string InterstitialPlacement = "Interstitial_Android";
    public const string RewardedPlacement = "Rewarded_Android";
    public const float LoadSeconds = 0.5f;
    public const float InterstitialSeconds = 5f;
    public const float RewardedSeconds = 10f;

    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private readonly List<LoadRequest> _loads = new();
    private readonly Queue<AdScriptedOutcome> _outcomes = new();
    private bool _interstitialLoaded;
    private bool _rewardedLoaded;
    private Engine _engine = null!;
    private AdServiceCard? _card;
    private IAdServiceShowListener? _showListener;
    private string _showing = "";
    private double _shownAt;
    private bool _scriptedEndDue;
    private float _volumeBefore;

    /// <summary>Loads and countdowns take no time, and shows end with the queued outcomes (tests).</summary>
    public bool Scripted { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsShowing => _showing.Length > 0;

    /// <summary>The placement on screen, or empty.</summary>
    public string ShowingPlacement => _showing;

    /// <summary>Load requests received so far, repeats included.</summary>
    public int LoadRequests { get; private set; }

    /// <summary>Seconds of running time left on the card's countdown; 0 when none shows.</summary>
    public float SecondsLeft => IsShowing ? MathF.Max(0f, Duration(_showing) - (float)(Now - _shownAt)) : 0f;

    private double Now => _engine.Time.RealtimeSinceStartup;

    void IEngineService.Bind(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(this);
    }

    /// <summary>Ends the next scripted show (queued in order) one frame after it starts.</summary>
    public void QueueOutcome(AdScriptedOutcome outcome) => _outcomes.Enqueue(outcome);

    /// <summary>Starts the service; a game id of seven digits completes, any other fails.</summary>
    /// <remarks>The id is never logged or kept.</remarks>
    public void Initialize(string gameId, bool testMode, IAdServiceInitializationListener listener)
    {
        ArgumentNullException.ThrowIfNull(gameId);
        ArgumentNullException.ThrowIfNull(listener);
        bool valid = gameId.Length == 7;
        for (int i = 0; i < gameId.Length && valid; i++) valid = char.IsAsciiDigit(gameId[i]);
        if (valid) IsInitialized = true;
        Queue(new Pending(valid ? Kind.InitComplete : Kind.InitFailed, "", Init: listener,
            Message: valid ? "" : "the game id must be seven digits"));
    }

    /// <summary>Loads a placement; repeated loads of a loaded or loading placement are harmless.</summary>
    public void Load(string placementId, IAdServiceLoadListener listener)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        ArgumentNullException.ThrowIfNull(listener);
        LoadRequests++;
        if (!IsInitialized)
            Queue(new Pending(Kind.LoadFailed, placementId, Load: listener, LoadError: AdLoadError.NotInitialized, Message: "not initialized"));
        else if (!IsServed(placementId))
            Queue(new Pending(Kind.LoadFailed, placementId, Load: listener, LoadError: AdLoadError.NoFill, Message: "no fill for this placement"));
        else _loads.Add(new LoadRequest(placementId, listener, Now + (Scripted ? 0f : LoadSeconds)));
    }

    /// <summary>Shows a loaded placement; refused (in a later frame) while not loaded or while another shows.</summary>
    public void Show(string placementId, IAdServiceShowListener listener)
    {
        ArgumentNullException.ThrowIfNull(placementId);
        ArgumentNullException.ThrowIfNull(listener);
        if (IsShowing)
        {
            Queue(new Pending(Kind.ShowFailed, placementId, Show: listener, ShowError: AdShowError.AlreadyShowing, Message: "another ad is showing"));
            return;
        }
        if (!IsInitialized || !IsLoaded(placementId))
        {
            Queue(new Pending(Kind.ShowFailed, placementId, Show: listener, ShowError: AdShowError.NotReady, Message: "the placement is not loaded"));
            return;
        }
        SetLoaded(placementId, false); // a placement serves one show per load
        _showing = placementId;
        _showListener = listener;
        _shownAt = Now;
        _scriptedEndDue = Scripted && _outcomes.Count > 0;
        _engine.IsSimulationFrozen = true;
        var audio = _engine.Service<AudioSystem>();
        _volumeBefore = audio.MasterVolume;
        audio.MasterVolume = 0f;
        _card ??= AdServiceCard.Build(_engine, this);
        _card.Open(placementId == RewardedPlacement);
        Queue(new Pending(Kind.ShowStart, placementId, Show: listener));
    }

    void IFrameSystem.FrameStep(float dt)
    {
        Deliver();
        StepLoads();
        if (!IsShowing) return;
        _engine.Input.CursorCaptureWanted = false;
        if (_scriptedEndDue)
        {
            _scriptedEndDue = false;
            var outcome = _outcomes.Dequeue();
            if (outcome == AdScriptedOutcome.Failed) End(Kind.ShowFailed, AdShowCompletionState.Unknown);
            else End(Kind.ShowComplete, outcome == AdScriptedOutcome.Completed ? AdShowCompletionState.Completed : AdShowCompletionState.Skipped);
            return;
        }
        float left = SecondsLeft;
        // An interstitial closes by itself once its time is up; a rewarded video waits for Skip or Collect.
        if (left <= 0f && _showing == InterstitialPlacement) End(Kind.ShowComplete, AdShowCompletionState.Completed);
        else _card?.ShowSecondsLeft(left);
    }

    internal void CardClicked()
    {
        if (IsShowing) Queue(new Pending(Kind.ShowClick, _showing, Show: _showListener));
    }

    /// <summary>The card's Collect button, live once the rewarded countdown is over.</summary>
    internal void CardFinished()
    {
        if (IsShowing && SecondsLeft <= 0f) End(Kind.ShowComplete, AdShowCompletionState.Completed);
    }

    internal void CardSkipped()
    {
        if (IsShowing && _showing == RewardedPlacement) End(Kind.ShowComplete, AdShowCompletionState.Skipped);
    }

    private void End(Kind kind, AdShowCompletionState state)
    {
        string placement = _showing;
        var listener = _showListener;
        _showing = "";
        _showListener = null;
        _card?.Close();
        _engine.IsSimulationFrozen = false;
        _engine.Service<AudioSystem>().MasterVolume = _volumeBefore;
        Queue(new Pending(kind, placement, Show: listener, ShowError: AdShowError.Internal, State: state,
            Message: kind == Kind.ShowFailed ? "the ad failed to play" : ""));
    }

    private void StepLoads()
    {
        double now = Now;
        for (int i = _loads.Count - 1; i >= 0; i--)
        {
            var load = _loads[i];
            if (load.ReadyAt > now) continue;
            _loads.RemoveAt(i);
            // A show of the placement in the meantime does not undo a load asked for later.
            SetLoaded(load.Placement, true);
            Queue(new Pending(Kind.Loaded, load.Placement, Load: load.Listener));
        }
    }

    private void Queue(Pending pending) => _pending.Add(pending with { Frame = _engine.Time.FrameCount });

    // Only what was queued before this frame: a callback never runs inside the call that caused it.
    private void Deliver()
    {
        long frame = _engine.Time.FrameCount;
        int write = 0;
        for (int i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Frame < frame) _due.Add(_pending[i]);
            else _pending[write++] = _pending[i];
        }
        _pending.RemoveRange(write, _pending.Count - write);
        for (int i = 0; i < _due.Count; i++) Call(_due[i]);
        _due.Clear();
    }

    private void Call(in Pending p)
    {
        try
        {
            switch (p.Kind)
            {
                case Kind.InitComplete: p.Init!.OnInitializationComplete(); break;
                case Kind.InitFailed: p.Init!.OnInitializationFailed(AdInitializationError.InvalidArgument, p.Message); break;
                case Kind.Loaded: p.Load!.OnAdLoaded(p.Placement); break;
                case Kind.LoadFailed: p.Load!.OnAdFailedToLoad(p.Placement, p.LoadError, p.Message); break;
                case Kind.ShowStart: p.Show!.OnShowStart(p.Placement); break;
                case Kind.ShowClick: p.Show!.OnShowClick(p.Placement); break;
                case Kind.ShowFailed: p.Show!.OnShowFailure(p.Placement, p.ShowError, p.Message); break;
                case Kind.ShowComplete: p.Show!.OnShowComplete(p.Placement, p.State); break;
            }
        }
        catch (Exception e)
        {
            _engine.Log.Error($"[AdService] a listener threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
    }

    private static bool IsServed(string placementId) => placementId is InterstitialPlacement or RewardedPlacement;

    private bool IsLoaded(string placementId) =>
        placementId == InterstitialPlacement ? _interstitialLoaded : placementId == RewardedPlacement && _rewardedLoaded;

    private void SetLoaded(string placementId, bool loaded)
    {
        if (placementId == InterstitialPlacement) _interstitialLoaded = loaded;
        else if (placementId == RewardedPlacement) _rewardedLoaded = loaded;
    }

    private float Duration(string placementId) =>
        Scripted ? 0f : placementId == RewardedPlacement ? RewardedSeconds : InterstitialSeconds;

    private enum Kind { InitComplete, InitFailed, Loaded, LoadFailed, ShowStart, ShowClick, ShowFailed, ShowComplete }

    private readonly record struct LoadRequest(string Placement, IAdServiceLoadListener Listener, double ReadyAt);

    private readonly record struct Pending(Kind Kind, string Placement, IAdServiceInitializationListener? Init = null,
        IAdServiceLoadListener? Load = null, IAdServiceShowListener? Show = null, AdLoadError LoadError = default,
        AdShowError ShowError = default, AdShowCompletionState State = default, string Message = "", long Frame = 0);
}
