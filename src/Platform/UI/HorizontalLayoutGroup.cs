using System.Numerics;

namespace Platform.UI;

/// <summary>Lines the children up left to right, each at its preferred width.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlChildHeight;

    /// <summary>Gap between children in canvas units.</summary>
    public float Spacing { get => _spacing; set => SetSetting(ref _spacing, value); }

    /// <summary>Stretches every child to the group's inner height.</summary>
    public bool ControlChildHeight { get => _controlChildHeight; set => SetSetting(ref _controlChildHeight, value); }

    protected override int GrowAxis => 0;

    protected override float ContentSize(List<RectTransform> children, Vector2 ownSize) =>
        LayoutMath.LinearLength(PreferredSizes(children), 0, _spacing, Padding);

    protected override void Arrange(List<RectTransform> children, Vector2 ownSize)
    {
        var placed = Placements(children.Count);
        LayoutMath.Linear(PreferredSizes(children), placed, ownSize, 0, _spacing, Padding, ChildAlignment, _controlChildHeight);
        Apply(children, placed);
    }
}
