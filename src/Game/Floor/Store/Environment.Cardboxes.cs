using System.Numerics;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Platform.Physics;
using Platform.Scene;
using Platform.Timing;

namespace Game.Floor.Store;

// Delivering, restoring and saving the loose cardboxes.
public sealed partial class Environment
{
    /// <summary>Least spacing of two deliveries, in seconds of running time.</summary>
    public const float CardoxMinSpawnTimeout = 0.1f;

    public const int InstantSettleSteps = 30;
    public const int DeliverySettleSteps = 10;
    public const int RestoreSettleSteps = 30;
    public const int RestoreFinalSteps = 50;

    /// <summary>A box saved at this height or higher, or below the floor, is put back at the save area.</summary>
    public const float MisplacedHeight = 1.5f;

    private readonly List<ICardbox> _boxScratch = new();
    private double _lastCardboxSpawnTime;
    private int _boxesOnTheWay;

    public ICardboxFactory CardboxFactory { get; set; } = new TemplateCardboxFactory();

    /// <summary>The box in the player's hand, which every save includes.</summary>
    public IGrabbedCardboxSource? GrabbedCardboxSource { get; set; }

    /// <summary>Rows of a large order inside the delivery area.</summary>
    public DeliveryLayout DeliveryLayout { get; set; } = new(rowWidth: 0.8f, rowSpacing: 0.55f, rows: 3, layerHeight: 0.45f);

    private PhysicsWorld Physics => Engine.Service<PhysicsWorld>();

    /// <summary>Delivers one box of the product, 0.1 s after the slot reserved last when that is nearer than 0.1 s
    /// (from a timed routine, no physics steps), else at once under script-driven physics.</summary>
    /// <param name="inOrder">The box's index in its order, from 0.</param>
    /// <param name="instant">A delivery made during start-up: 30 settling steps and a wider spacing.</param>
    /// <param name="arrived">Called when a box that had to wait comes into the store, before the boxes are saved.</param>
    /// <returns>true when the box is in the store now; false when it is on its way.</returns>
    public bool SpawnSingleCardbox(GeneralProduct pd, bool instant, int inOrder, Action? arrived = null)
    {
        ArgumentNullException.ThrowIfNull(pd);
        double now = Time.Time;
        if (!instant && now - _lastCardboxSpawnTime < CardoxMinSpawnTimeout)
        {
            _lastCardboxSpawnTime += CardoxMinSpawnTimeout;
            _boxesOnTheWay++;
            StartRoutine(SpawnDelayed(pd, inOrder, (float)(_lastCardboxSpawnTime - now), arrived));
            return false;
        }
        var physics = Physics;
        physics.SimulationMode = SimulationMode.Script;
        _lastCardboxSpawnTime = now;
        var box = SpawnCardbox(pd.CardboxPrefab, pd, pd.AmountInBox);
        if (box is not null)
        {
            if (instant) PlaceInRow(box, inOrder, 0.2f);
            OnCardboxSpawned?.Invoke(box);
        }
        Settle(physics, instant ? InstantSettleSteps : DeliverySettleSteps);
        physics.SimulationMode = SimulationMode.Automatic;
        if (box is not null) SaveCardboxes(false);
        return true;
    }

    private IEnumerator<Wait> SpawnDelayed(GeneralProduct pd, int inOrder, float seconds, Action? arrived)
    {
        yield return Wait.Seconds(seconds);
        _boxesOnTheWay--;
        var box = SpawnCardbox(pd.CardboxPrefab, pd, pd.AmountInBox);
        if (box is not null)
        {
            PlaceInRow(box, inOrder, CardoxMinSpawnTimeout);
            OnCardboxSpawned?.Invoke(box);
        }
        // Until now this box was saved as still ordered; the sender takes it off that count in the same state of
        // the save as the box is added, so boxes in the store plus boxes pending stay what was paid for. The last
        // of the burst writes the file (one write for the whole burst).
        arrived?.Invoke();
        SaveCardboxes(_boxesOnTheWay == 0);
    }

    private void PlaceInRow(ICardbox box, int inOrder, float step)
    {
        if (inOrder <= 0) return;
        var t = box.SceneObject.Transform;
        Vector3 p = t.Position + DeliveryLayout.Offset(inOrder, step);
        if (CardboxSpawner is not null)
        {
            var (min, max) = CardboxSpawner.SaveAreaBounds;
            p.X = Math.Clamp(p.X, min.X, max.X);
            p.Z = Math.Clamp(p.Z, min.Y, max.Y);
        }
        t.Position = p;
    }

    /// <summary>Builds a box from its template at the delivery point and fills it.</summary>
    public ICardbox? SpawnCardbox(string template, GeneralProduct prod, int num)
    {
        if (CardboxSpawner is null)
        {
            Log.Error("[Environment] No delivery point: no cardbox spawned");
            return null;
        }
        if (!CardboxFactory.TryCreate(CardboxSpawner, template, out var box)) return null;
        box.Init(prod, num);
        return box;
    }

    /// <summary>Restores every saved loose box: a misplaced one (too high, or below the floor) at the save area
    /// with settling steps of its own, then settling steps for all. Unknown products are skipped with an error.</summary>
    public void LoadCardboxes()
    {
        var saver = Saver;
        if (saver is null) return;
        var physics = Physics;
        physics.SimulationMode = SimulationMode.Script;
        var records = saver.LoadCardboxes();
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            GeneralProduct? product = record.ProductType == ProductType.Furniture
                ? Catalogue?.GetFurniture(record.ProductTypeId)
                : Products?.GetProductData(record.ProductTypeId);
            if (product is null)
            {
                Log.Error("No data found when loading cardbox for product: " + record.ProductTypeId);
                continue;
            }
            var box = SpawnCardbox(product.CardboxPrefab, product, record.ProductsNumber);
            if (box is null) continue;
            bool misplaced = IsMisplaced(record.Position.Y);
            Vector3 at = misplaced && CardboxSpawner is not null ? CardboxSpawner.GetSaveAreaPosition() : record.Position;
            box.SceneObject.Transform.SetPositionAndRotation(at, Transform.FromEuler(record.Rotation));
            if (misplaced) Settle(physics, RestoreSettleSteps);
        }
        Settle(physics, RestoreFinalSteps);
        physics.SimulationMode = SimulationMode.Automatic;
    }

    /// <summary>Too high to have come to rest, or under the floor (a furniture box sunk while its piece is carried).</summary>
    public static bool IsMisplaced(float savedHeight) => savedHeight >= MisplacedHeight || savedHeight < 0f;

    private void Settle(PhysicsWorld physics, int steps)
    {
        float step = Time.FixedDeltaTime;
        for (int i = 0; i < steps; i++) physics.Simulate(step);
    }

    public void SaveCardboxes(bool force) => Saver?.SaveCardboxes(GetAllCardboxes(), force);

    /// <summary>Every active box under the delivery point in scene order, boxes being thrown away left out, then
    /// the one in the player's hand.</summary>
    public List<ICardbox> GetAllCardboxes()
    {
        var result = new List<ICardbox>();
        if (CardboxSpawner is not null)
        {
            var parent = CardboxSpawner.Transform;
            for (int i = 0; i < parent.ChildCount; i++)
            {
                var child = parent.GetChild(i).SceneObject;
                if (!child.ActiveInHierarchy || child.IsDestroyed) continue;
                _boxScratch.Clear();
                child.GetComponents(_boxScratch);
                for (int b = 0; b < _boxScratch.Count; b++)
                    if (!_boxScratch[b].IsBeingTrashed) result.Add(_boxScratch[b]);
            }
            _boxScratch.Clear();
        }
        var held = GrabbedCardboxSource?.GetGrabbedCardbox() ?? Interaction?.GetGrabbedObject() as ICardbox;
        if (held is not null && !held.IsBeingTrashed && !result.Contains(held)) result.Add(held);
        return result;
    }
}
