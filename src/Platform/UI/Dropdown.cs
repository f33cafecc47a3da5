using System.Numerics;
using Platform.Rendering;
using Platform.Scene;

namespace Platform.UI;

/// <summary>A control that shows the chosen option and, when clicked, a list of options to choose from.</summary>
/// <remarks>The open list and a transparent blocker behind it are built on top of the canvas when the list opens
/// and destroyed when it closes; a tap outside the list closes it unchanged. <see cref="ValueChanged"/> is raised
/// after the value changed, and only when it did.</remarks>
public sealed class Dropdown : Component, IPointerClickHandler
{
    private int _value;
    private SceneObject? _blocker;
    private SceneObject? _list;

    public List<string> Options { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Label? Caption { get; set; }

    public bool Interactable { get; set; } = true;

    /// <summary>Height of one option in the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 64f;

    public Color ListColor { get; set; } = new(0.16f, 0.18f, 0.22f);

    public Color TextColor { get; set; } = Color.White;

    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public bool IsExpanded => _list is not null;

    public event Action<int>? ValueChanged;

    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Shows the chosen option's text in the caption (after the options have changed).</summary>
    public void RefreshShownValue()
    {
        if (Caption is not null) Caption.Text = _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(in PointerEvent e)
    {
        if (IsExpanded) Close();
        else Open();
    }

    /// <summary>Opens the list of options; nothing when it is open or input cannot reach the dropdown.</summary>
    public void Open()
    {
        if (IsExpanded || !Interactable || !EventSystem.CanTakeInput(SceneObject)) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null) return;
        var blocker = UIBuild.Image(canvas.Rect, $"{Name} Blocker", Color.Clear);
        blocker.Rect.Stretch();
        blocker.SceneObject.AddComponent(new Closer { Owner = this });
        _blocker = blocker.SceneObject;
        _list = BuildList(canvas).SceneObject;
    }

    public void Close()
    {
        if (_list is not null) Engine.Destroy(_list);
        if (_blocker is not null) Engine.Destroy(_blocker);
        _list = _blocker = null;
    }

    /// <summary>Chooses an option as a player would from the open list, and closes it.</summary>
    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    protected override void Awake() => RefreshShownValue();

    protected override void OnDisable() => Close();

    private Image BuildList(Canvas canvas)
    {
        var own = GetComponent<RectTransform>()!.Rect;
        var list = UIBuild.Image(canvas.Rect, $"{Name} List", ListColor, cornerRadius: 8f);
        list.Rect.Place(Vector2.Zero, new Vector2(own.X, own.Bottom), new Vector2(own.Width, ItemHeight * Options.Count));
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.ControlChildWidth = true;
        for (int i = 0; i < Options.Count; i++)
        {
            var item = UIBuild.Image(list.Rect, $"Item {i}", i == _value ? ListColor * 1.4f : ListColor);
            item.Rect.SizeDelta = new Vector2(own.Width, ItemHeight);
            var text = UIBuild.Label(item.Rect, "Text", Options[i], ItemHeight * 0.5f, UIAlignment.Center);
            text.Rect.Stretch();
            text.Color = TextColor;
            item.SceneObject.AddComponent(new Item { Owner = this, Index = i });
        }
        return list;
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value) return;
        _value = value;
        RefreshShownValue();
        if (notify) ValueChanged?.Invoke(value);
    }

    private sealed class Item : Component, IPointerClickHandler
    {
        public Dropdown Owner = null!;
        public int Index;

        public void OnPointerClick(in PointerEvent e) => Owner.Choose(Index);
    }

    private sealed class Closer : Component, IPointerClickHandler
    {
        public Dropdown Owner = null!;

        public void OnPointerClick(in PointerEvent e) => Owner.Close();
    }
}
