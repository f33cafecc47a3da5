using System.Globalization;
using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Core.Localization;
using Game.Floor.Interaction;
using Game.Floor.Store;
using Game.People.Shoppers;
using Game.UI;
using Platform.Scene;
using Platform.Tweening;

namespace Game.People.Staff;

/// <summary>A job seeker, and once hired a worker: it waits in front of the store, answers a tap with a salary talk,
/// works through its brain while hired and walks home at the end.</summary>
/// <remarks>A worker goes home once; one that cannot reach home vanishes there and then, so it never holds a
/// place from the next seeker. Only a seeker still looking for a job, in its own talk, can be hired.</remarks>
public sealed class WorkerNPC : Interactable
{
    public const float TurnSeconds = 0.3f;
    public const float DollarSignSeconds = 0.3f;
    public const string DismissKey = "UI_WORKER_DISMISS";
    public const string YesKey = "UI_CONFIRM_YES";
    public const string NoKey = "UI_CONFIRM_NO";

    private Action _onWalkArrived = null!;
    private Action _onWaitSpotReached = null!;
    private Action _onHomeReached = null!;
    private Action<WorkerNegotiationsContext> _onTalkEnded = null!;
    private Action _onDismissConfirmed = null!;
    private Action _onDollarSignShrunk = null!;
    private Action? _walkDone;
    private IWorkerBrain? _brain;
    private WorkerNegotiationsContext? _talk;
    private Vector3 _dollarSignScale = Vector3.One;
    private bool _wentHome;
    // Workers spawn during play, when every manager is registered.
    private GameManager? _game;
    private GameTimeManager? _clock;
    private Supermarket? _supermarket;
    private PlayerManager? _players;

    public WalkingClient? Walker { get; set; }

    public WorkerModel? Model { get; set; }

    public NPCNameGenerator? NameGenerator { get; set; }

    public WorkerSalaryGenerator? SalaryGenerator { get; set; }

    /// <summary>Shown above the seeker during its talk.</summary>
    public SceneObject? DollarSign { get; set; }

    public WorkerState State { get; private set; }

    public WorkerNPCBaseData BaseData { get; private set; }

    public IWorkerBrain? Brain => _brain;

    public float WorkSpeed => BaseData.WorkSpeed;

    /// <summary>The talk in progress, while one is.</summary>
    public WorkerNegotiationsContext? Talk => _talk;

    /// <summary>Raised when the worker reaches home (or is removed for want of a way there), just before it goes.</summary>
    public event Action<WorkerNPC>? WorkerWentHome;

    public event Action<WorkerNPC>? WorkerWasHired;

    protected override void Awake()
    {
        DefaultAction = ActionType.HIRE;
        _onWalkArrived = OnWalkArrived;
        _onWaitSpotReached = OnWaitSpotReached;
        _onHomeReached = OnHomeReached;
        _onTalkEnded = OnTalkEnded;
        _onDismissConfirmed = Dismiss;
        _onDollarSignShrunk = OnDollarSignShrunk;
        _game = GameManager.Instance;
        _clock = GameTimeManager.Instance;
        _supermarket = Supermarket.Instance;
        _players = PlayerManager.Instance;
        if (DollarSign is { } sign)
        {
            _dollarSignScale = sign.Transform.LocalScale;
            sign.SetActive(false);
        }
    }

    public void Setup(WorkerNPCBaseData baseData, IWorkerBrain brain)
    {
        ArgumentNullException.ThrowIfNull(brain);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(baseData.WorkSpeed);
        _brain = brain;
        BaseData = baseData;
        State = WorkerState.LookingForJob;
        CanInteract = true;
        Walk(baseData.LookingForJobPosition, _onWaitSpotReached);
    }

    /// <summary>Walks to the destination, or the nearest walkable point to it; the callback runs on arrival.</summary>
    /// <returns>Whether a way was found; without one the worker stays where it is and nothing is called.</returns>
    public bool Walk(Vector3 destination, Action? callback)
    {
        _walkDone = callback;
        bool found = Walker is not null && Walker.TryMoveToOrClosest(destination, _onWalkArrived);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Trying to walk to {0}, path found: {1}", destination, found));
        if (found) Model?.PlayWalkingAnimation();
        else _walkDone = null;
        return found;
    }

    /// <summary>Stops walking; the pending arrival is dropped with the path.</summary>
    public void StopWalking()
    {
        _walkDone = null;
        Walker?.Stop();
    }

    public Platform.Tweening.Tween? LookTowards(Vector3 target, float seconds = TurnSeconds) => Walker?.LookTowards(target, seconds);

    public void PlayIdleAnimation() => Model?.PlayIdleAnimation();

    public void PlayInteractionAnimation() => Model?.PlayInteractionAnimation();

    /// <summary>Whether the talk can end in a hire: the seeker is still looking for a job and this is its talk.</summary>
    public bool CanBeHiredIn(WorkerNegotiationsContext context) =>
        !IsDestroyed && State == WorkerState.LookingForJob && ReferenceEquals(_talk, context);

    /// <summary>The hire: the shift starts. Only a seeker still looking for a job starts work.</summary>
    public void StartWork()
    {
        if (IsDestroyed || State != WorkerState.LookingForJob || _brain is null) return;
        State = WorkerState.Working;
        _brain.Initialize();
        HideDollarSign();
        WorkerWasHired?.Invoke(this);
    }

    public void GoHome()
    {
        if (IsDestroyed || State == WorkerState.GoingHome) return;
        if (State == WorkerState.Working) _brain?.Shutdown();
        State = WorkerState.GoingHome;
        CanInteract = false;
        ShowOutline(false);
        // A talk still open ends as refused: nothing is paid for a seeker on its way home.
        if (_talk is { } talk) _game?.CancelWorkerSalaryNegotiations(talk);
        HideDollarSign();
        if (!Walk(BaseData.HomePosition, _onHomeReached)) OnHomeReached();
    }

    public void Dismiss() => _brain?.Dismiss();

    protected override bool StepsEveryFrame => true;

    protected override void FrameStep()
    {
        if (State == WorkerState.Working) _brain?.Tick(Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        // Removed from the scene another way: the shift still lets go of its counter.
        if (State == WorkerState.Working) _brain?.Shutdown();
    }

    // The interactable.

    protected override void OnInteractionAction(InteractionSystem system)
    {
        if (_brain is null || _brain.IsDismissed()) return;
        switch (State)
        {
            case WorkerState.LookingForJob:
                StartTalk();
                break;
            case WorkerState.Working:
                AskDismissal();
                break;
        }
    }

    public override ActionData? GetDefaultAction(InteractionSystem system) => State switch
    {
        WorkerState.LookingForJob => system.GetAction(ActionType.HIRE),
        WorkerState.Working => system.GetAction(ActionType.LAYOFF),
        _ => base.GetDefaultAction(system),
    };

    public override bool CanBeInteracted(InteractionSystem system) =>
        _brain is not null && !_brain.IsDismissed() && base.CanBeInteracted(system);

    protected override void ShowOutlineImpl(bool flag) => base.ShowOutlineImpl(flag);

    private void StartTalk()
    {
        if (_talk is not null || _game is null) return;
        int hours = _clock?.HoursToNight ?? 0;
        string name = NameGenerator?.Generate(BaseData.Seed) ?? "";
        int salary = SalaryGenerator?.Generate(BaseData.Seed, hours, WorkSpeed) ?? 0;
        var talk = new WorkerNegotiationsContext(this, name, hours, salary, _onTalkEnded);
        _talk = talk;
        PlayIdleAnimation();
        StopWalking();
        ShowOutline(false);
        if (_players?._playerObject?._cameraTransform is { } eye) LookTowards(eye.Position);
        ShowDollarSign();
        _game.StartWorkerSalaryNegotiations(talk);
    }

    private void OnTalkEnded(WorkerNegotiationsContext context)
    {
        if (!ReferenceEquals(_talk, context)) return;
        _talk = null;
        // The hire count went to disk with the payment, in the same write.
        if (context.Success) StartWork();
        else GoHome();
    }

    private void AskDismissal()
    {
        if (_game is null) return;
        _game.ShowModalWindow(new ModalWindowConfig(LocalizationManager.GetLocalizedString(DismissKey),
            LocalizationManager.GetLocalizedString(YesKey), LocalizationManager.GetLocalizedString(NoKey), _onDismissConfirmed, null));
    }

    private void OnWalkArrived()
    {
        var done = _walkDone;
        _walkDone = null;
        PlayIdleAnimation();
        done?.Invoke();
    }

    private void OnWaitSpotReached()
    {
        if (State != WorkerState.LookingForJob || _talk is not null) return;
        if (_supermarket?.OpenBadge is Component sign) LookTowards(sign.Transform.Position);
    }

    private void OnHomeReached()
    {
        if (_wentHome) return;
        _wentHome = true;
        WorkerWentHome?.Invoke(this);
        Engine.Destroy(SceneObject);
    }

    private void ShowDollarSign()
    {
        if (DollarSign is not { } sign) return;
        sign.SetActive(true);
        sign.Transform.KillTweens();
        sign.Transform.LocalScale = Vector3.Zero;
        sign.Transform.TweenScale(_dollarSignScale, DollarSignSeconds);
    }

    private void HideDollarSign()
    {
        if (DollarSign is not { ActiveSelf: true } sign) return;
        sign.Transform.KillTweens();
        sign.Transform.TweenScale(Vector3.Zero, DollarSignSeconds).OnComplete(_onDollarSignShrunk);
    }

    private void OnDollarSignShrunk() => DollarSign?.SetActive(false);
}
