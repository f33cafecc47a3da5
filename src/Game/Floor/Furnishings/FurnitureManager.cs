using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Flow;
using Game.Core.Save;
using Game.Floor.Cardboxes;
using Game.Floor.Scenery;
using Game.Floor.Store;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Furnishings;

/// <summary>The furniture catalogue, the rebuild of the saved shelving units, and the carry of a piece being placed.</summary>
public sealed class FurnitureManager : Singleton<FurnitureManager>, IFurnitureManager, IFurniturePlacer
{
    public const float SpawnJumpHeight = 0.6f;
    public const float SpawnSeconds = 0.4f;

    private Action<Furniture, bool>? _toStore;
    private bool _subscribed;

    public List<FurnitureData> AllFurnitureData { get; set; } = new();

    /// <summary>Metres in front of the player where an unboxed piece lands.</summary>
    public float ForwardDifference { get; set; } = 1.2f;

    /// <summary>The delivery box of the piece being placed; destroyed when the piece is set down.</summary>
    public SceneObject? CurrentCardbox { get; private set; }

    public Furniture? SpawnedFurniture { get; private set; }

    public bool HasNewFurniture { get; private set; }

    /// <summary>A carried piece was set down; true when it came out of a delivery box.</summary>
    public event Action<Furniture, bool>? OnNewFurniturePlaced;

    // Resolved once on first use: the manager is built with the store, before the save system and the player.
    private PlayerManager? _players;
    private Supermarket? _supermarket;
    private DataSaver? _saver;
    private Environment? _environment;

    private PlayerManager? Players => _players ??= StaticInstance<PlayerManager>.Instance;

    private Supermarket? Store => _supermarket ??= StaticInstance<Supermarket>.Instance;

    private DataSaver? Saver => _saver ??= StaticInstance<DataSaver>.Instance;

    private Environment? Scene => _environment ??= StaticInstance<Environment>.Instance;

    private Transform? PlayerBody => Players?._playerObject?.Transform;

    protected override void OnEnable()
    {
        _toStore ??= TellStore;
        if (_subscribed) return;
        OnNewFurniturePlaced += _toStore;
        _subscribed = true;
    }

    protected override void OnDisable()
    {
        if (!_subscribed) return;
        OnNewFurniturePlaced -= _toStore;
        _subscribed = false;
    }

    public FurnitureData? GetFurnitureDataById(int id)
    {
        for (int i = 0; i < AllFurnitureData.Count; i++)
            if (AllFurnitureData[i].ProductId == id) return AllFurnitureData[i];
        return null;
    }

    public FurnitureData? GetFurnitureByType(StorageType type, bool reverse)
    {
        FurnitureData? found = null;
        for (int i = 0; i < AllFurnitureData.Count; i++)
        {
            if (AllFurnitureData[i].StorageType != type) continue;
            found = AllFurnitureData[i];
            if (!reverse) return found;
        }
        return found;
    }

    /// <summary>Rebuilds every saved unit with its products, then the shoppers' surface once (even with none).</summary>
    public void SpawnLoadedShelves()
    {
        var supermarket = Store;
        var records = Saver?.LoadShelves() ?? new List<ShelfDatabox>();
        var seen = new HashSet<int>();
        for (int i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (!seen.Add(record.FurnitureIndex))
            {
                Log.Warning($"[Furniture] A second saved unit with id {record.FurnitureIndex}: skipped");
                continue;
            }
            if (Rebuild(record) is { } unit) supermarket?.AddNewFurnitureIfNeeded(unit);
        }
        supermarket?.UpdateNavmesh();
    }

    private Cupboard? Rebuild(ShelfDatabox record)
    {
        if (GetFurnitureDataById(record.FurnitureTypeId) is not { } data)
        {
            Log.Warning($"[Furniture] Saved unit {record.FurnitureIndex}: furniture {record.FurnitureTypeId} is not in the catalogue; skipped");
            return null;
        }
        if (data.ProductPrefab is not { } template
            || !Engine.TryInstantiate(template, out var obj))
        {
            Log.Warning($"[Furniture] Saved unit {record.FurnitureIndex}: no model for furniture {data.ProductId}; skipped");
            return null;
        }
        obj.Transform.SetPositionAndRotation(record.FurniturePosition, Transform.FromEuler(record.FurnitureRotation));
        if (obj.GetComponent<Cupboard>() is not { } unit)
        {
            Log.Warning($"[Furniture] Saved unit {record.FurnitureIndex}: furniture {data.ProductId} holds no shelves; skipped");
            Engine.Destroy(obj);
            return null;
        }
        unit.FurnitureData = data;
        unit.FurnitureId = record.FurnitureIndex;
        // Like a unit set down this session: only a long press on a shelf picks it up.
        unit.CanInteract = false;
        unit.MarkPlaced();
        Log.Info("Loaded productS: " + record.Products.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int p = 0; p < record.Products.Count; p++)
        {
            var line = record.Products[p];
            unit.AddProducts(line.ProductDataId, line.ProductCount, line.ShelfIndex);
        }
        return unit;
    }

    /// <summary>A piece out of its box: turned to the player's quarter, it jumps to the floor in front of the player
    /// and is then carried.</summary>
    public SceneObject? SpawnFurnitureForPlacement(FurnitureData furniture, Vector3 pos, SceneObject? currentCard)
    {
        ArgumentNullException.ThrowIfNull(furniture);
        CurrentCardbox = currentCard;
        if (PlayerBody is not { } body || furniture.ProductPrefab is not { } template || !Engine.TryInstantiate(template, out var obj))
        {
            Log.Warning($"[Furniture] Cannot unbox furniture {furniture.ProductId}");
            return null;
        }
        Vector3 f = body.Forward, p = body.Position;
        float yaw = FurnitureRules.SnapYaw(body.EulerAngles.Y);
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        obj.Transform.SetPositionAndRotation(pos + 0.1f * f, Transform.FromEuler(new Vector3(0f, yaw, 0f)));
        var piece = obj.GetComponent<Furniture>();
        if (piece is not null) piece.FurnitureData = furniture;
        var scale = obj.Transform.LocalScale;
        obj.Transform.TweenJump(new Vector3(p.X + ForwardDifference * f.X, 0f, p.Z + ForwardDifference * f.Z), SpawnJumpHeight, 1, SpawnSeconds);
        obj.Transform.LocalScale = Vector3.Zero;
        obj.Transform.TweenScale(scale, SpawnSeconds);
        if (piece is not null) StartRoutine(CarryAfter(piece, SpawnSeconds));
        return obj;
    }

    bool IFurniturePlacer.SpawnFurnitureForPlacement(FurnitureData data, Vector3 position, CardboxFurniture box) =>
        SpawnFurnitureForPlacement(data, position, box.SceneObject) is { } obj && obj.GetComponent<Furniture>() is not null;

    private IEnumerator<Wait> CarryAfter(Furniture piece, float seconds)
    {
        yield return Wait.Seconds(seconds);
        // The box kept the hand for the piece until now.
        if (CurrentCardbox is { IsDestroyed: false } box && box.GetComponent<CardboxFurniture>() is { } furnitureBox)
            furnitureBox.ReleaseHand();
        if (!piece.IsDestroyed) piece.StartMoving(true);
    }

    public void SetFurnitureMoving(Furniture newF, bool newItem)
    {
        ArgumentNullException.ThrowIfNull(newF);
        Log.Info("Start dragging furniture: " + newF.Name);
        HasNewFurniture = newItem;
        SpawnedFurniture = newF;
        if (PlayerBody is { } body)
        {
            var follower = newF.GetComponent<FixedReferencedPosition>() ?? newF.SceneObject.AddComponent<FixedReferencedPosition>();
            follower.SetReferenced(body, 0f);
        }
        newF.ShowForPlacing();
    }

    /// <summary>The piece stops following the player.</summary>
    public void StopFollowing(Furniture furniture)
    {
        ArgumentNullException.ThrowIfNull(furniture);
        if (furniture.GetComponent<FixedReferencedPosition>() is { } follower) Engine.Destroy(follower);
    }

    /// <summary>The carry ends: the follower and the delivery box go, and the placement is announced.</summary>
    public void EndDragging(Furniture furniture)
    {
        ArgumentNullException.ThrowIfNull(furniture);
        StopFollowing(furniture);
        if (ReferenceEquals(SpawnedFurniture, furniture)) SpawnedFurniture = null;
        // The box goes for saves at once, so a restart never brings back a box whose piece is placed.
        if (CurrentCardbox is { IsDestroyed: false } box)
        {
            if (box.GetComponent<CardboxFurniture>() is { } furnitureBox) furnitureBox.DisposeAfterPlacement();
            else Engine.Destroy(box);
            Scene?.SaveCardboxes(false);
        }
        CurrentCardbox = null;
        OnNewFurniturePlaced?.Invoke(furniture, HasNewFurniture);
    }

    // The store adds a new unit, rebuilds the shoppers' surface and saves the boxes (the furniture's box is gone).
    private void TellStore(Furniture furniture, bool newOne) => Scene?.OnNewFurniturePlaced(furniture);
}
