using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Core.Save;
using Game.Floor.Furnishings;
using Game.Floor.Store;
using Game.People.Shoppers;
using Game.UI;
using Platform.Timing;

namespace Game.Floor.Fire;

/// <summary>Decides the day's fire, starts it at its time on a shelving unit that can burn, and reacts to fires
/// starting and ending: the first fire without sprinklers empties the store; with sprinklers each fire is out
/// after a few seconds.</summary>
/// <remarks>Nothing of the fire is saved: a restart decides the day again.</remarks>
public sealed class FireManager : Singleton<FireManager>
{
    public const float SprinklerExtinguishSeconds = 4f;

    private readonly List<FireComponent> _activeFireComponents = new();
    private readonly List<FireComponent> _extinguishScratch = new();
    private readonly List<Cupboard> _candidates = new();
    private bool _startFireToday;
    private bool _startTimePlanned;
    private float _startFireDayTime;
    private Supermarket? _supermarket;
    private GameTimeManager? _clock;
    private DataSaver? _saver;
    private ClientManager? _clients;
    private GameManager? _game;
    private Action<DayStateType>? _onDayState;
    private Action<bool>? _onOpened;
    private Action? _onDataLoaded;
    private bool _subscribed;

    // ---- set in the scene ----

    public float FireChance { get; set; } = 0.5f;

    /// <summary>The fire starts this many game hours after the store opens (uniform, both ends included).</summary>
    public Vector2 MinMaxStartFireDelayFromStoreOpenInHours { get; set; } = new(1f, 2f);

    public int RequiredStoreLevelToStartFireAccident { get; set; } = 5;

    public CTAMessage? FireCTAMessage { get; set; }

    // ---- state ----

    public bool IsThereFire => _activeFireComponents.Count > 0;

    public bool IsAutomaticFireProtectionActive => Sprinklers?.AreEnabled ?? false;

    /// <summary>A fire is planned for today and has not started.</summary>
    public bool StartFireToday => _startFireToday;

    /// <summary>The planned start in seconds of the game day; meaningful once the store has opened.</summary>
    public float StartFireDayTime => _startFireDayTime;

    public IReadOnlyList<FireComponent> ActiveFires => _activeFireComponents;

    public bool IsThereFireNow() => IsThereFire;

    private FireSprinklersController? Sprinklers => _supermarket?.FireSprinklers;

    private CTAMessagesView? Badges => (_game ??= StaticInstance<GameManager>.Instance)?.mainUIManager?.CTAMessages;

    protected override void OnCreated()
    {
        _onDayState = OnDayStateChanged;
        _onOpened = OnOpenedChanged;
        _onDataLoaded = OnDataLoaded;
    }

    // In OnEnable, not Start: the save loads inside the game manager's Start.
    protected override void OnEnable()
    {
        _supermarket = StaticInstance<Supermarket>.Instance;
        _clock = StaticInstance<GameTimeManager>.Instance;
        _saver = StaticInstance<DataSaver>.Instance;
        _clients = StaticInstance<ClientManager>.Instance;
        GameTimeManager.e_OnDayStateChanged += _onDayState;
        if (_supermarket is not null) _supermarket.OnOpenedChanged += _onOpened;
        DataSaver.OnDataLoaded += _onDataLoaded;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        GameTimeManager.e_OnDayStateChanged -= _onDayState;
        if (_supermarket is not null) _supermarket.OnOpenedChanged -= _onOpened;
        DataSaver.OnDataLoaded -= _onDataLoaded;
        _subscribed = false;
    }

    protected override void Update()
    {
        if (!_startFireToday || !_startTimePlanned || _supermarket is not { } store || !store.IsOpen()) return;
        if (_clock is null || _clock.CurrentTime < _startFireDayTime) return;
        _startFireToday = false;
        StartFireOnRandomUnit();
    }

    private void OnDayStateChanged(DayStateType state)
    {
        if (state == DayStateType.Day) DecideDay();
    }

    private void OnDataLoaded()
    {
        DecideDay();
        if (_supermarket?.IsOpen() == true) PlanStartTime();
    }

    private void OnOpenedChanged(bool open)
    {
        if (open) PlanStartTime();
    }

    private void DecideDay()
    {
        int level = _saver?.GetStoreLevel() ?? 0;
        // Drawn only on a qualifying day, so a low store leaves the game's random sequence alone.
        _startFireToday = level >= RequiredStoreLevelToStartFireAccident
            && FireRules.IsFireDay(level, RequiredStoreLevelToStartFireAccident, Engine.Random.Value, FireChance);
        _startTimePlanned = false;
    }

    // Once per decision: reopening the door keeps the planned time, so toggling it cannot put a fire off for ever.
    private void PlanStartTime()
    {
        if (!_startFireToday || _startTimePlanned) return;
        var range = MinMaxStartFireDelayFromStoreOpenInHours;
        float hours = Engine.Random.Range(range.X, range.Y);
        _startFireDayTime = FireRules.StartTime(_clock?.CurrentTime ?? 0f, hours);
        _startTimePlanned = true;
    }

    /// <summary>Sets a random unit that can burn on fire; none burns when no unit can.</summary>
    public FireComponent? StartFireOnRandomUnit()
    {
        _candidates.Clear();
        var units = _supermarket?.GetCupboards();
        if (units is not null)
            for (int i = 0; i < units.Count; i++)
                if (units[i] is Cupboard { CanCatchFire: true } unit) _candidates.Add(unit);
        if (_candidates.Count == 0) return null;
        var chosen = _candidates[Math.Min((int)(Engine.Random.Value * _candidates.Count), _candidates.Count - 1)];
        _candidates.Clear();
        chosen.SetOnFire();
        return chosen.FireComponent;
    }

    public void NotifyFireStarted(FireComponent fire)
    {
        ArgumentNullException.ThrowIfNull(fire);
        _activeFireComponents.Add(fire);
        if (IsAutomaticFireProtectionActive)
        {
            Sprinklers!.PlayParticles(fire.Transform.Position);
            StartRoutine(ExtinguishLater(fire));
            return;
        }
        if (_activeFireComponents.Count != 1) return;
        (_clients ??= StaticInstance<ClientManager>.Instance)?.LeaveShopAllClients();
        _supermarket?.CancelPayments();
        _supermarket?.MoveProductsBackToCupboardsFromCheckouts();
        if (FireCTAMessage is not null) Badges?.Show(FireCTAMessage);
    }

    public void NotifyFireExtinguished(FireComponent fire)
    {
        ArgumentNullException.ThrowIfNull(fire);
        _activeFireComponents.Remove(fire);
        if (_activeFireComponents.Count == 0 && FireCTAMessage is not null) Badges?.Hide(FireCTAMessage);
    }

    /// <summary>Puts every fire out, the last started first.</summary>
    public void ExtinguishAllFire()
    {
        // Each one out leaves the list; walk a copy.
        _extinguishScratch.AddRange(_activeFireComponents);
        for (int i = _extinguishScratch.Count - 1; i >= 0; i--) _extinguishScratch[i].ExtinguishFire();
        _extinguishScratch.Clear();
    }

    private static IEnumerator<Wait> ExtinguishLater(FireComponent fire)
    {
        yield return Wait.Seconds(SprinklerExtinguishSeconds);
        fire.ExtinguishFire();
    }
}
