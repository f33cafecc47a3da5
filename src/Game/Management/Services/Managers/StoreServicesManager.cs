using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Clock;
using Game.Core.Flow;
using Game.Core.Save;
using Game.Management.Services;

namespace Managers;

/// <summary>Runs the store services, keeps the active ones in the save, restores them at the world build and ends
/// the time-based ones by game time.</summary>
public sealed class StoreServicesManager : Singleton<StoreServicesManager>, IStoreServicesManager
{
    public const string NotActiveError = "Service is not active! Service ID: ";

    private List<ActiveStoreServiceDatabox> _activeStoreServices = new();
    private DataSaver? _saver;
    private GameTimeManager? _clock;
    private GameManager? _game;
    private bool _initialized;

    /// <summary>Every service on sale, in page order; set in the scene.</summary>
    public List<StoreService> Services { get; set; } = new();

    List<IBuyable> IStoreServicesManager.Services => new(Services);

    public IReadOnlyList<ActiveStoreServiceDatabox> ActiveServices => _activeStoreServices;

    /// <summary>Raised after a service started.</summary>
    public event Action<StoreService>? ServiceDidStarted;

    /// <summary>Raised after a service stopped or expired.</summary>
    public event Action<StoreService>? ServiceDidStopped;

    private DataSaver? Saver => _saver ??= DataSaver.Instance;

    private GameTimeManager? Clock => _clock ??= GameTimeManager.Instance;

    /// <summary>Restores the saved active services: the running ones start again, the ended and unknown ones go.</summary>
    public void Init()
    {
        _activeStoreServices = Saver?.LoadActiveStoreServices() ?? new List<ActiveStoreServiceDatabox>();
        var now = Now();
        bool removed = false;
        for (int i = _activeStoreServices.Count - 1; i >= 0; i--)
        {
            var record = _activeStoreServices[i];
            string id = record.ServiceID ?? string.Empty;
            var s = GetByID(id);
            if (s is null)
            {
                Log.Error("Couldn't find service with id: " + id + ". Removing entry from active store services");
                _activeStoreServices.RemoveAt(i);
                removed = true;
            }
            else if (s.ServiceType == StoreServiceType.TimeBasedService && now.AsTimeSpan() >= record.End.AsTimeSpan())
            {
                // Nothing was started in this run, so there is nothing to stop: the scene starts without it.
                _activeStoreServices.RemoveAt(i);
                removed = true;
                ServiceDidStopped?.Invoke(s);
            }
            else if (s.ServiceType is StoreServiceType.TimeBasedService or StoreServiceType.Permanent)
            {
                s.StartService();
                ServiceDidStarted?.Invoke(s);
            }
            else
            {
                Log.Error("Service with id: " + id + " is not set as TimeBasedService or Permanent. Removing entry from active store services");
                _activeStoreServices.RemoveAt(i);
                removed = true;
            }
        }
        if (removed) Saver?.SaveActiveStoreServices(_activeStoreServices, false);
        _initialized = true;
    }

    public bool IsServiceActive(StoreService s)
    {
        ArgumentNullException.ThrowIfNull(s);
        return IndexOf(s.ServiceID) >= 0;
    }

    public bool CanRunService(StoreService s) => !IsServiceActive(s) && s.CanRun();

    public StoreService? GetByID(string id)
    {
        for (int i = 0; i < Services.Count; i++)
            if (string.Equals(Services[i].ServiceID, id, StringComparison.Ordinal)) return Services[i];
        return null;
    }

    /// <summary>Runs a service; a time-based or permanent one is recorded and the save file written at once.</summary>
    /// <returns>Whether it ran.</returns>
    public bool RunService(StoreService service) => Run(service, writeNow: true);

    /// <summary>A purchase: runs the service, then takes its price, whose file write carries the new record, so the
    /// payment and what it paid for reach the disk together. Nothing is taken when nothing runs.</summary>
    /// <returns>Whether it ran and was paid for.</returns>
    public bool Buy(StoreService service)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!CanRunService(service) || !service.HasRequiredStoreLevel() || !service.CanAfford()) return false;
        if (!Run(service, writeNow: false)) return false;
        if (service.ConsumePriceCurrency()) return true;
        // The balance was checked above; a refusal here is a fault, and a service nobody paid for is not kept.
        Log.Error($"[StoreServicesManager] the price of {service.ServiceID} was refused after it ran");
        Remove(service);
        return false;
    }

    /// <summary>The game time left until a running service ends, counted in open hours; zero once ended.</summary>
    public GameTimeSpan GetServiceTimeLeft(StoreService s)
    {
        ArgumentNullException.ThrowIfNull(s);
        int i = IndexOf(s.ServiceID);
        if (i < 0)
        {
            Log.Error(NotActiveError + s.ServiceID);
            return GameTimeSpan.Zero;
        }
        var (start, end) = ((_game ??= StaticInstance<GameManager>.Instance)?.GetGameData() ?? GameDataSO.Default).GetDayTimesData();
        return ServiceTime.Left(Now(), _activeStoreServices[i].End, start, end);
    }

    protected override void Update()
    {
        if (!_initialized || _activeStoreServices.Count == 0) return;
        var now = Now().AsTimeSpan();
        bool removed = false;
        for (int i = _activeStoreServices.Count - 1; i >= 0; i--)
        {
            var record = _activeStoreServices[i];
            var s = GetByID(record.ServiceID ?? string.Empty);
            if (s is null)
            {
                Log.Error("Service doesnt exists! ID: " + record.ServiceID);
                _activeStoreServices.RemoveAt(i);
                removed = true;
            }
            else if (s.ServiceType == StoreServiceType.TimeBasedService && now >= record.End.AsTimeSpan())
            {
                _activeStoreServices.RemoveAt(i);
                removed = true;
                s.StopService();
                ServiceDidStopped?.Invoke(s);
            }
        }
        if (removed) Saver?.SaveActiveStoreServices(_activeStoreServices, false);
    }

    private bool Run(StoreService service, bool writeNow)
    {
        ArgumentNullException.ThrowIfNull(service);
        if (!CanRunService(service)) return false;
        switch (service.ServiceType)
        {
            case StoreServiceType.Instant:
                service.StartService();
                ServiceDidStarted?.Invoke(service);
                service.StopService();
                ServiceDidStopped?.Invoke(service);
                return true;
            case StoreServiceType.TimeBasedService:
            case StoreServiceType.Permanent:
                var now = Now();
                var end = new GameTimeSpan(now.AsTimeSpan() + service.TimeBasedServiceDuration.AsTimeSpan());
                _activeStoreServices.Add(new ActiveStoreServiceDatabox(service.ServiceID, now, end));
                service.StartService();
                ServiceDidStarted?.Invoke(service);
                Saver?.SaveActiveStoreServices(_activeStoreServices, writeNow);
                return true;
            default:
                return false;
        }
    }

    private void Remove(StoreService service)
    {
        int i = IndexOf(service.ServiceID);
        if (i < 0) return;
        _activeStoreServices.RemoveAt(i);
        service.StopService();
        ServiceDidStopped?.Invoke(service);
        Saver?.SaveActiveStoreServices(_activeStoreServices, true);
    }

    private int IndexOf(string id)
    {
        for (int i = 0; i < _activeStoreServices.Count; i++)
            if (string.Equals(_activeStoreServices[i].ServiceID, id, StringComparison.Ordinal)) return i;
        return -1;
    }

    private GameTimeSpan Now() => Clock?.Now() ?? GameTimeSpan.Zero;
}
