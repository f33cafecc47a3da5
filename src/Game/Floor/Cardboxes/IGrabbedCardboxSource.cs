namespace Game.Floor.Cardboxes;

/// <summary>The player's hand, as far as saving boxes goes: the box it holds, if any.</summary>
public interface IGrabbedCardboxSource
{
    ICardbox? GetGrabbedCardbox();
}
