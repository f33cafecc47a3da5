using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Interaction;
using Platform.Physics;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Cardboxes;

/// <summary>A delivery box the player carries: opened and closed by its buttons, thrown, and trashed once empty.</summary>
public abstract class CardboxGeneral : GrabbedObject, IOpenable, ITrashable, ICardbox
{
    public const float TrashSeconds = 0.2f;

    private readonly List<Collider> _colliders = new();
    private bool _closed = true;
    private bool _trashed;
    // Resolved once on first use, not in Awake: a box can be built before the store facade.
    private Environment? _environment;

    private protected Environment? Scene => _environment ??= StaticInstance<Environment>.Instance;

    // Set in the scene.
    public bool IsOpenable { get; set; } = true;

    /// <summary>The box's clip player; none means opening changes only the state.</summary>
    public CardboxClips? Animation { get; set; }

    /// <summary>The item places inside the box, in filling order.</summary>
    public Transform[] Spots { get; set; } = [];

    /// <summary>On its way to the bin, or handed over after unboxing: left out of every save from now on.</summary>
    public bool IsBeingTrashed => _trashed;

    protected bool Closed
    {
        get => _closed;
        set => _closed = value;
    }

    public virtual void Init(GeneralProduct product, int number)
    {
        if (IsOpenable) return;
        _closed = false;
        Animation?.Snap(true);
    }

    public virtual ProductType GetProductType() => ProductType.StoreProduct;

    public virtual GeneralProduct? GetProductData() => null;

    public virtual int GetProductsNumber() => 0;

    public virtual void Close()
    {
        if (_closed || Animation is null) return;
        Animation.Play(CardboxClips.CloseClip);
        _closed = true;
    }

    public virtual void Open()
    {
        if (!_closed || Animation is null) return;
        Animation.Play(CardboxClips.OpenClip);
        _closed = false;
    }

    public virtual bool IsOpened() => !_closed;

    public virtual bool HasProducts() => false;

    /// <summary>THROW while held, with OPEN or CLOSE first when the box opens at all.</summary>
    public override List<ActionData> GetAvailableActions(InteractionSystem system)
    {
        var list = base.GetAvailableActions(system);
        if (IsOpenable && system.GetAction(_closed ? ActionType.OPEN : ActionType.CLOSE) is { } action) list.Insert(0, action);
        return list;
    }

    public bool CanBeTrashed() => !IsGrabbed && !_trashed && !HasProducts();

    /// <summary>Colliders go at once and the box leaves the delivery point, so no save lists it again; it shrinks
    /// towards the trash point and is destroyed after <see cref="TrashSeconds"/>.</summary>
    public void TrashIt(Transform? trashPoint)
    {
        if (_trashed) return;
        MarkGone();
        RemoveBodies();
        var t = Transform;
        t.SetParent(null, worldPositionStays: true);
        t.KillTweens();
        t.TweenScale(Vector3.Zero, TrashSeconds);
        if (trashPoint is not null) t.TweenMove(trashPoint.Position, TrashSeconds);
        StartRoutine(DestroyLater());
        Scene?.SaveCardboxes(false);
    }

    /// <summary>The box is out of the game for saving: not listed, not restored.</summary>
    protected void MarkGone()
    {
        _trashed = true;
        CanInteract = false;
        ReadyForInteraction = false;
        ShowOutline(false);
    }

    private void RemoveBodies()
    {
        _colliders.Clear();
        SceneObject.GetComponentsInChildren(_colliders, includeInactive: true);
        for (int i = 0; i < _colliders.Count; i++) Engine.Destroy(_colliders[i]);
        _colliders.Clear();
        if (GetComponent<Rigidbody>() is { } body) Engine.Destroy(body);
    }

    private IEnumerator<Wait> DestroyLater()
    {
        yield return Wait.Seconds(TrashSeconds);
        Engine.Destroy(SceneObject);
    }

    public ProductType ProductType => GetProductType();

    public int ProductId => GetProductData()?.ProductId ?? -1;

    public int ProductsNumber => GetProductsNumber();

    public Vector3 WorldPosition => SavedPosition;

    public Vector3 WorldEulerAngles => SavedEulerAngles;

    SceneObject ICardbox.SceneObject => SceneObject;

    protected virtual Vector3 SavedPosition => Transform.Position;

    protected virtual Vector3 SavedEulerAngles => Transform.EulerAngles;
}
