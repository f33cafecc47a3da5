using System.Globalization;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Flow;
using Game.Core.Save;
using Game.Floor.Furnishings;
using Game.UI;
using FloorEnvironment = Game.Floor.Store.Environment;

namespace Game.Management;

/// <summary>The queue of bought cart lines: each order counts down its own seconds and, when due, becomes one
/// delivered cardbox per ordered box. Saved in the save database; the time spent away is counted off it.</summary>
public sealed class OrdersManager : Singleton<OrdersManager>, ISavable, IOrdersManager, IOrderQueue
{
    public const float NextOrderAwaitTimeMin = 5f;
    public const float OrderAwaitTimeMax = 5f;
    public const float OrderAwaitMaxChange = 30f;
    public const float MaxAwait = 180f;
    public const float UpdateTimeout = 1f;

    /// <summary>Deliveries this early in the run are placed side by side at once (orders due after an absence).</summary>
    public const float InstantDeliverySeconds = 3f;

    private List<CartEntry> _orders = new();
    private List<CartEntry> _kept = new();
    // The boxes of delivered orders still on their way in (a burst spaced in time), saved ahead of the queue as
    // due orders until their last box is in the store: a quit or a kill in the burst then loses no paid box.
    private readonly List<CartEntry> _arriving = new();
    private readonly List<CartEntry> _saved = new();
    private double _lastUpdateChange;
    // Resolved once on first use: a scene may build the queue before its save system, store or catalogues.
    private DataSaver? _saver;
    private FloorEnvironment? _environment;
    private ProductManager? _products;
    private FurnitureManager? _furniture;

    /// <summary>The interface facade with the widget and the delivery-ready banner; set by the composition root.</summary>
    public MainUIManager? MainUIManager { get; set; }

    /// <summary>The queue, head first.</summary>
    public IReadOnlyList<CartEntry> Orders => _orders;

    /// <summary>The upper bound of the wait between two orders of a cart, after that many confirmed carts.</summary>
    public static float GetAwaitUpperBound(int ordersDone) =>
        MathF.Min(OrderAwaitTimeMax + OrderAwaitMaxChange * Math.Max(0, ordersDone), MaxAwait);

    protected override void OnCreated() => _orders = new List<CartEntry>();

    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;
    private FloorEnvironment? Store => _environment ??= StaticInstance<FloorEnvironment>.Instance;
    private ProductManager? Products => _products ??= StaticInstance<ProductManager>.Instance;
    private FurnitureManager? Furniture => _furniture ??= StaticInstance<FurnitureManager>.Instance;

    /// <summary>Loads the saved queue, dropping (with a warning) orders whose item the catalogue no longer has.</summary>
    public void InitOrders()
    {
        var saver = Saver;
        var loaded = saver?.LoadOrders() ?? new List<CartEntry>();
        var orders = new List<CartEntry>(loaded.Count);
        for (int i = 0; i < loaded.Count; i++)
            if (TryRestore(loaded[i])) orders.Add(loaded[i]);
        // Orders queued before the load (none in a normal start) stay behind the saved ones.
        orders.AddRange(_orders);
        _orders = orders;
        Log.Info("Has loaded orders :" + _orders.Count.ToString(CultureInfo.InvariantCulture));
        // Not SaveData: the stored exit time must stay until the time away has been counted from it.
        if (_orders.Count != loaded.Count) saver?.SaveOrders(_orders, false);
        _lastUpdateChange = Time.Time;
        UpdateNextDelivery(GetFirstOrder());
    }

    /// <summary>Queues a bought cart's lines behind the last queued order, each a random 5..hi s after the one
    /// before, hi growing with the carts confirmed before this one.</summary>
    public void AddOrders(List<CartEntry> neword)
    {
        ArgumentNullException.ThrowIfNull(neword);
        // Bring the queue up to now first, so the new orders count from the moment they are bought.
        CountDown(false);
        float hi = GetAwaitUpperBound(Saver?.GetOrdersDone() ?? 0);
        float t = _orders.Count > 0 ? _orders[^1].RemainingOrderTime : 0f;
        var random = Engine.Random;
        for (int i = 0; i < neword.Count; i++)
        {
            t += random.Range(NextOrderAwaitTimeMin, hi);
            neword[i].SetOrderTime(t);
            _orders.Add(neword[i]);
        }
        UpdateNextDelivery(GetFirstOrder());
        SaveData(false);
    }

    /// <summary>The countdown step: at most once a second, the game time passed since the last step is taken off
    /// every order, and the orders it makes due are delivered in queue order.</summary>
    public void UpdateOrders()
    {
        if (Time.Time - _lastUpdateChange < UpdateTimeout) return;
        CountDown(true);
    }

    /// <summary>Counts time spent away off every order, none below 0; the next step delivers those at 0.</summary>
    public void UpdateOrders(float timePassed)
    {
        if (!float.IsFinite(timePassed) || timePassed <= 0f) return;
        for (int i = 0; i < _orders.Count; i++) _orders[i].DecreaseTime(timePassed);
        if (_orders.Count == 0) return;
        UpdateNextDelivery(GetFirstOrder());
        SaveData(false);
    }

    /// <summary>Delivers the head order at once; the others keep their times.</summary>
    public void SpeedUpCurrentOrder()
    {
        if (_orders.Count == 0) return;
        var head = _orders[0];
        SpawnOrderedProducts(head);
        MainUIManager?.ShowDeliveryReady();
        _orders.RemoveAt(0);
        SaveData(true);
    }

    /// <summary>One cardbox per ordered box at the delivery point, then the loose boxes are saved.</summary>
    public void SpawnOrderedProducts(CartEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        Log.Info("Spawning ordered products " + ((float)Time.Time).ToString(CultureInfo.InvariantCulture));
        var environment = Store;
        if (entry.Product is not { } product || environment is null)
        {
            Log.Warning($"Order of item {entry.ProductId.ToString(CultureInfo.InvariantCulture)} delivered nothing: "
                + (environment is null ? "no store scene" : "unknown item"));
            return;
        }
        bool instant = Time.Time < InstantDeliverySeconds;
        var onTheWay = new CartEntry(product, 0);
        _arriving.Add(onTheWay);
        var arrived = ArrivalOf(onTheWay);
        for (int i = 0; i < entry.Amount; i++)
            if (!environment.SpawnSingleCardbox(product, instant, i, arrived)) onTheWay.Increase(1);
        if (onTheWay.Amount <= 0) _arriving.Remove(onTheWay);
        // The caller takes the order off the queue and saves both lists in the same write.
        environment.SaveCardboxes(false);
    }

    private Action ArrivalOf(CartEntry onTheWay) => () => BoxArrived(onTheWay);

    // One box of a burst is in the store: it leaves the boxes saved as still ordered, in the same save state.
    private void BoxArrived(CartEntry onTheWay)
    {
        onTheWay.Increase(-1);
        if (onTheWay.Amount <= 0) _arriving.Remove(onTheWay);
        SaveData(false);
    }

    public CartEntry? GetFirstOrder() => _orders.Count > 0 ? _orders[0] : null;

    /// <summary>Stores the queue, with now as the last moment it was counted, so a restart after a crash counts
    /// from here and not from an older exit. Pending unless forced.</summary>
    public void SaveData(bool force)
    {
        var saver = Saver;
        if (saver is null) return;
        saver.SaveExitTime();
        _saved.Clear();
        _saved.AddRange(_arriving);
        _saved.AddRange(_orders);
        saver.SaveOrders(_saved, force);
        _saved.Clear();
    }

    protected override void Update() => UpdateOrders();

    // Takes the game time since the last step off every order. Delivering, the due ones go in queue order, each
    // with its banner, then the queue is written at once; the widget shows the new head at the next step.
    private void CountDown(bool deliver)
    {
        double now = Time.Time;
        float passed = (float)(now - _lastUpdateChange);
        _lastUpdateChange = now;
        if (!deliver)
        {
            for (int i = 0; i < _orders.Count; i++) _orders[i].DecreaseTime(passed);
            return;
        }
        bool delivered = false;
        _kept.Clear();
        for (int i = 0; i < _orders.Count; i++)
        {
            var order = _orders[i];
            if (!order.DecreaseTime(passed))
            {
                _kept.Add(order);
                continue;
            }
            delivered = true;
            SpawnOrderedProducts(order);
            MainUIManager?.ShowDeliveryReady();
        }
        if (!delivered)
        {
            _kept.Clear();
            UpdateNextDelivery(GetFirstOrder());
            return;
        }
        (_orders, _kept) = (_kept, _orders);
        _kept.Clear();
        SaveData(true);
    }

    private void UpdateNextDelivery(CartEntry? order) => MainUIManager?.DeliveryScreen?.UpdateNextDelivery(order);

    private bool TryRestore(CartEntry order)
    {
        if (!order.SetProduct(Products, Furniture))
        {
            Log.Warning($"Saved order of {order.ProductType} {order.ProductId.ToString(CultureInfo.InvariantCulture)} "
                + "has no catalogue item any more; dropped");
            return false;
        }
        if (order.Amount <= 0)
        {
            Log.Warning($"Saved order of item {order.ProductId.ToString(CultureInfo.InvariantCulture)} has no boxes; dropped");
            return false;
        }
        if (order.Amount > StoreCart.MaxBoxesPerLine)
        {
            Log.Warning($"Saved order of item {order.ProductId.ToString(CultureInfo.InvariantCulture)} had {order.Amount.ToString(CultureInfo.InvariantCulture)} boxes; "
                + $"capped at {StoreCart.MaxBoxesPerLine.ToString(CultureInfo.InvariantCulture)}");
            order.Increase(StoreCart.MaxBoxesPerLine - order.Amount);
        }
        float left = order.RemainingOrderTime;
        if (!float.IsFinite(left) || left < 0f) order.SetOrderTime(0f);
        return true;
    }
}
