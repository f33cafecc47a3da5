using Game.Floor.Interaction;

namespace Game.Tests.Interaction;

/// <summary>An interactable armed by a tap whose action runs on release, and which counts what it was asked to do.</summary>
internal sealed class PressProbe : Interactable
{
    public PressProbe()
    {
        InteractionOnMouseUp = true;
        DefaultAction = Game.Core.Catalogue.ActionType.USE;
    }

    public int Uses { get; private set; }

    public int LongClicks { get; private set; }

    public bool Timing => CheckingLongClick;

    public override bool SupportsLongClick() => true;

    public override void HandleLongClick() => LongClicks++;

    protected override void OnInteractionAction(InteractionSystem system) => Uses++;
}
