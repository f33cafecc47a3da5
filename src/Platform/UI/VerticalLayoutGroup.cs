namespace Platform.UI;

/// <summary>Stacks the children top to bottom, each at its preferred height.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <summary>Stretches every child to the group's inner width.</summary>
    public bool ControlChildWidth { get => ControlCross; set => ControlCross = value; }

    protected override int GrowAxis => 1;
}
