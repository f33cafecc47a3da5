using System.Numerics;
using Game.Core;
using Game.Core.Catalogue;
using Game.Core.Save;
using Game.Floor.Interaction;
using Platform.Scene;
using Platform.Timing;
using Platform.Tweening;
using Environment = Game.Floor.Store.Environment;

namespace Game.Floor.Cardboxes;

/// <summary>A furniture box: opening it hands its piece of furniture to the furniture manager for placement.</summary>
public sealed class CardboxFurniture : CardboxGeneral
{
    public const string InfoOpen = "Open the box to place a new piece of furniture";
    public const string InfoThrow = "Throw the box in the trash";
    public const float UnboxDelaySeconds = 0.1f;

    private FurnitureData? _currentFurnitureData;
    private bool _hasFurniture;
    private bool _unboxing;
    private Vector3 _posBeforeOpen;
    private Vector3 _anglesBeforeOpen;
    // Resolved once on first use, not in Awake: a box can be built before the interaction system.
    private InteractionSystem? _interaction;

    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;

    /// <summary>Who takes the piece; found in the scene when not set.</summary>
    public IFurniturePlacer? Placer { get; set; }

    /// <summary>Opened with its piece and not yet disposed of: it cannot be picked up, thrown or closed.</summary>
    public bool IsUnboxing => _unboxing;

    public override void Init(GeneralProduct prod, int number)
    {
        ArgumentNullException.ThrowIfNull(prod);
        base.Init(prod, number);
        _currentFurnitureData = prod as FurnitureData
            ?? throw new ArgumentException($"A furniture box holds furniture, not {prod.GetType().Name}.", nameof(prod));
        _hasFurniture = number != 0;
    }

    public override ProductType GetProductType() => ProductType.Furniture;

    public override GeneralProduct? GetProductData() => _currentFurnitureData;

    public override int GetProductsNumber() => _hasFurniture ? 1 : 0;

    public override bool HasProducts() => _hasFurniture;

    public override void Close()
    {
        if (_unboxing) return;
        base.Close();
    }

    public override void Open()
    {
        if (IsOpened()) return;
        Animation?.Play(CardboxClips.OpenClip);
        Closed = false;
        if (!_hasFurniture || _currentFurnitureData is null) return;
        var placer = Placer ?? Engine.FindObjectOfType<IFurniturePlacer>();
        if (placer is null)
        {
            Log.Warning("[Cardbox] No furniture manager: the furniture stays in its box");
            return;
        }
        // The box keeps the hand, with no buttons, until the piece takes it: a throw in between would spawn the piece
        // where the box flew, and a box picked up meanwhile would leave the piece with no hand to go to. Held, it is
        // also in every save from the first frame.
        _unboxing = true;
        _posBeforeOpen = Transform.Position;
        _anglesBeforeOpen = Transform.EulerAngles;
        CanInteract = false;
        StartRoutine(Unbox(placer));
    }

    /// <summary>Frees the hand the box kept for its piece; the furniture manager calls it as the piece is taken up.</summary>
    public void ReleaseHand()
    {
        var system = Interactions;
        if (system is not null && ReferenceEquals(system.GetGrabbedObject(), this)) system.ResetGrabbed();
    }

    public override bool CanBeThrown => !_unboxing;

    public override List<ActionData> GetAvailableActions(InteractionSystem system) =>
        _unboxing ? new List<ActionData>(0) : base.GetAvailableActions(system);

    public override string? GetInfo(InteractionSystem system) => _hasFurniture && !IsOpened() ? InfoOpen : InfoThrow;

    /// <summary>Called by the furniture manager when the piece is placed: the box is gone for saves at once.</summary>
    public void DisposeAfterPlacement()
    {
        _hasFurniture = false;
        MarkGone();
        Transform.SetParent(null, worldPositionStays: true);
        Engine.Destroy(SceneObject);
    }

    // Until its piece is placed the box is saved where it lay before opening, full, never sunk under the floor.
    protected override Vector3 SavedPosition => _unboxing ? _posBeforeOpen : base.SavedPosition;

    protected override Vector3 SavedEulerAngles => _unboxing ? _anglesBeforeOpen : base.SavedEulerAngles;

    private IEnumerator<Wait> Unbox(IFurniturePlacer placer)
    {
        yield return Wait.Seconds(UnboxDelaySeconds);
        var env = Scene;
        if (env?.CardboxSpawner is { } point) Transform.SetParent(point.Transform, worldPositionStays: true);
        var t = Transform;
        t.KillTweens();
        t.TweenMove(t.Position - Vector3.UnitY, 0.5f);
        t.TweenScale(Vector3.Zero, 0.3f).SetDelay(0.2f);
        if (!placer.SpawnFurnitureForPlacement(_currentFurnitureData!, t.Position, this)) ReleaseHand();
    }
}
