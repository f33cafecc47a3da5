using Game.Core;
using Game.Core.Catalogue;
using Platform.Input;
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Interaction;

/// <summary>The base of every object the player can aim at and use: its default action, outline, long press and
/// buttons. The interaction system talks to objects only through these operations.</summary>
public abstract class Interactable : Component
{
    public const float LongClickTime = LongPressTimer.LongClickTime;

    public const float OutlineWidth = 5f;

    public static readonly Color OutlineColor = new(0f, 1f, 0f, 1f);

    private readonly LongPressTimer _press = new();
    private Outline? _outline;
    private MeshRenderer? _outlined;
    // Resolved once on first use, not in Awake: objects are built with the store, before the managers and the interaction system.
    private InteractionSystem? _interaction;
    private GameManager? _game;

    // Thousands stand in a full store and only a pressed one has per-frame work, unless a kind steps every frame.
    protected Interactable() => UpdateEnabled = StepsEveryFrame;

    /// <summary>True for a kind with work of its own every frame (<see cref="FrameStep"/>); read at creation.</summary>
    protected virtual bool StepsEveryFrame => false;

    // Set in the scene.
    public ActionType DefaultAction { get; set; } = ActionType.PICK_UP;

    public bool NeedOutline { get; set; } = true;

    /// <summary>A tap works without aiming at the object first (with an empty hand or a tool).</summary>
    public bool CanInteractWithoutAim { get; set; }

    /// <summary>The interaction system drops the target after a tap on it, and picks it up again next frame.</summary>
    public bool AutoLoseFocusOnInteraction { get; set; } = true;

    /// <summary>A tap only arms the object: its action runs when the pointer is released, and a long press is timed
    /// meanwhile.</summary>
    public bool InteractionOnMouseUp { get; set; }

    /// <summary>The part that gets the outline; none means the object is never outlined.</summary>
    public MeshRenderer? ToOutline { get; set; }

    /// <summary>Rebuild the outline at each showing, on whatever <see cref="ToOutline"/> is then.</summary>
    public bool DestroyOutlineEachTime { get; set; }

    /// <summary>May be used by a tap on the aimed object: from being outlined by the aim until the outline goes.</summary>
    public bool ReadyForInteraction { get; set; }

    /// <summary>May be aimed at at all.</summary>
    public bool CanInteract { get; set; } = true;

    /// <summary>Whether the outline is drawn now.</summary>
    public bool IsOutlined => _outlined is { } r && _outline is not null && ReferenceEquals(r.Outline, _outline);

    /// <summary>Raised before each use of the object.</summary>
    public event Action? OnInteractionDone;

    protected bool CheckingLongClick => _press.IsChecking;

    protected float ClickTime => _press.ClickTime;

    public void ShowOutline(bool flag)
    {
        ReadyForInteraction = flag;
        ShowOutlineImpl(flag);
    }

    /// <summary>Raises <see cref="OnInteractionDone"/> and uses the object at once.</summary>
    public void Interaction(InteractionSystem system)
    {
        OnInteractionDone?.Invoke();
        OnInteractionAction(system);
    }

    public void StartLongClickCheck()
    {
        _press.Start(Engine.Input.PointerPosition);
        UpdateEnabled = true;
        if (SupportsLongClick()) UI?.StartLongClick();
    }

    protected virtual void ShowOutlineImpl(bool flag)
    {
        if (!NeedOutline || ToOutline is null) return;
        if (_outline is null)
        {
            if (!flag) return;
            _outlined = ToOutline;
            _outline = _outlined.Outline ?? new Outline { Mode = OutlineMode.OutlineAll, Color = OutlineColor, Width = OutlineWidth };
        }
        if (flag)
        {
            _outlined!.Outline = _outline;
            return;
        }
        _outlined!.Outline = null;
        if (!DestroyOutlineEachTime) return;
        _outline = null;
        _outlined = null;
    }

    public virtual string? GetInfo(InteractionSystem system) => null;

    public virtual void OnInteraction(InteractionSystem system)
    {
        if (InteractionOnMouseUp)
        {
            ReadyForInteraction = false;
            StartLongClickCheck();
            return;
        }
        Interaction(system);
    }

    protected abstract void OnInteractionAction(InteractionSystem system);

    public virtual ActionData? GetDefaultAction(InteractionSystem system) => system.GetAction(DefaultAction);

    public virtual bool SupportsLongClick() => false;

    /// <summary>A new list: the buttons of the object while it is held.</summary>
    public virtual List<ActionData> GetAvailableActions(InteractionSystem system)
    {
        var list = new List<ActionData>(1);
        if (system.GetAction(DefaultAction) is { } action) list.Add(action);
        return list;
    }

    public virtual bool CanBeInteracted(InteractionSystem system) =>
        CanInteract && !_press.IsChecking && system.GetGrabbedObject() is null;

    public virtual bool IsReadyForInteraction(InteractionSystem system) => ReadyForInteraction;

    public virtual void HandleLongClick() { }

    /// <summary>The per-frame step: the long-press check, and only while a press is timed.</summary>
    protected sealed override void Update()
    {
        LongClickStep();
        if (StepsEveryFrame) FrameStep();
        else if (!_press.IsChecking) UpdateEnabled = false;
    }

    /// <summary>A kind's own per-frame work, called every frame when <see cref="StepsEveryFrame"/> is true.</summary>
    protected virtual void FrameStep() { }

    public virtual bool ShouldDisplayLongClickInteractionHint() => false;

    private void LongClickStep()
    {
        if (!_press.IsChecking) return;
        var input = Engine.Input;
        var system = Interactions;
        float scope = InteractionSystem.PressScope;
        var step = _press.Step(input.WasReleased(PointerButton.Left), input.IsDown(PointerButton.Left),
            input.PointerPosition, input.PointerDelta + input.MouseDelta, Time.DeltaTime, scope);
        switch (step)
        {
            case LongPressStep.Released:
                UI?.EndLongClick();
                if (InteractionOnMouseUp && system is not null) Interaction(system);
                break;
            case LongPressStep.Cancelled:
                UI?.EndLongClick();
                break;
            case LongPressStep.Timing:
                UI?.UpdateLongClick(_press.Progress);
                break;
            case LongPressStep.Fired:
                UI?.EndLongClick();
                HandleLongClick();
                break;
        }
    }

    private InteractionSystem? Interactions => _interaction ??= StaticInstance<InteractionSystem>.Instance;

    private Game.UI.MainUIManager? UI => (_game ??= StaticInstance<GameManager>.Instance)?.mainUIManager;
}
