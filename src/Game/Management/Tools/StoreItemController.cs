using Game.Core.Catalogue;
using Game.Floor.Interaction;
using Platform.Scene;

namespace Game.Management.Tools;

/// <summary>Sits by one tool in the store: locks it while it has no uses left, and puts it back from the hand first
/// when its last use goes.</summary>
public sealed class StoreItemController : Component
{
    public const string NotLockableError = "Item doesn't implement IItemHasLockedState interface!";

    private StoreItemsManager? _items;
    private InteractionSystem? _interaction;
    private bool _listening;

    // Set in the scene.

    public GrabbedObject? ItemObject { get; set; }

    public StoreItemData? StoreItemData { get; set; }

    protected override void Start()
    {
        _items = StoreItemsManager.Instance;
        _interaction = InteractionSystem.Instance;
        if (_items is not null)
        {
            _items.ItemAdded += OnItemAdded;
            _items.ItemConsumed += OnItemConsumed;
            _items.Initialized += UpdateVisibility;
            _listening = true;
        }
        UpdateVisibility();
    }

    protected override void OnDestroy()
    {
        if (!_listening) return;
        _items!.ItemAdded -= OnItemAdded;
        _items.ItemConsumed -= OnItemConsumed;
        _items.Initialized -= UpdateVisibility;
        _listening = false;
    }

    /// <summary>Locks the tool exactly when it has no uses left (before the save is read, too).</summary>
    public void UpdateVisibility()
    {
        if (Lockable() is not { } tool) return;
        tool.SetLockedState(Usages() <= 0);
    }

    // Re-evaluated rather than unlocked outright: adding nothing must not unlock a tool at 0.
    private void OnItemAdded(StoreItemData item, int amount)
    {
        if (ReferenceEquals(item, StoreItemData)) UpdateVisibility();
    }

    private void OnItemConsumed(StoreItemData item)
    {
        if (!ReferenceEquals(item, StoreItemData) || Usages() != 0) return;
        if (Lockable() is not { } tool) return;
        if (_interaction is { } system && ReferenceEquals(system.GetGrabbedObject(), ItemObject))
            system.PerformAction(ActionType.FINISH);
        tool.SetLockedState(true);
    }

    private int Usages() => _items is { } items && StoreItemData is { } data ? items.GetUsagesAmount(data) : 0;

    private IItemHasLockedState? Lockable()
    {
        if (ItemObject is IItemHasLockedState tool) return tool;
        Log.Error(NotLockableError);
        return null;
    }
}
