using System.Numerics;

namespace Platform.UI;

/// <summary>Lines the children up along one axis, each at its preferred size along it.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlCross;

    private protected LinearLayoutGroup() { }

    /// <summary>Gap between children in canvas units.</summary>
    public float Spacing { get => _spacing; set => SetSetting(ref _spacing, value); }

    /// <summary>Stretches every child across the group's inner size on the other axis.</summary>
    private protected bool ControlCross { get => _controlCross; set => SetSetting(ref _controlCross, value); }

    protected override float ContentSize(List<RectTransform> children, Vector2 ownSize) =>
        LayoutMath.LinearLength(PreferredSizes(children), GrowAxis, _spacing, Padding);

    protected override void Arrange(List<RectTransform> children, Vector2 ownSize)
    {
        var placed = Placements(children.Count);
        LayoutMath.Linear(PreferredSizes(children), placed, ownSize, GrowAxis, _spacing, Padding, ChildAlignment, _controlCross);
        Apply(children, placed);
    }
}
