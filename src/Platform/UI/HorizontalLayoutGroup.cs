namespace Platform.UI;

/// <summary>Lines the children up left to right, each at its preferred width.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <summary>Stretches every child to the group's inner height.</summary>
    public bool ControlChildHeight { get => ControlCross; set => ControlCross = value; }

    protected override int GrowAxis => 0;
}
