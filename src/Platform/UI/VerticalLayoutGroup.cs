using System.Numerics;

namespace Platform.UI;

/// <summary>Stacks the children top to bottom, each at its preferred height.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlChildWidth;

    /// <summary>Gap between children in canvas units.</summary>
    public float Spacing { get => _spacing; set => SetSetting(ref _spacing, value); }

    /// <summary>Stretches every child to the group's inner width.</summary>
    public bool ControlChildWidth { get => _controlChildWidth; set => SetSetting(ref _controlChildWidth, value); }

    protected override int GrowAxis => 1;

    protected override float ContentSize(List<RectTransform> children, Vector2 ownSize) =>
        LayoutMath.LinearLength(PreferredSizes(children), 1, _spacing, Padding);

    protected override void Arrange(List<RectTransform> children, Vector2 ownSize)
    {
        var placed = Placements(children.Count);
        LayoutMath.Linear(PreferredSizes(children), placed, ownSize, 1, _spacing, Padding, ChildAlignment, _controlChildWidth);
        Apply(children, placed);
    }
}
