namespace Game.Core;

/// <summary>The scene layers the interaction, placement and line-of-sight tests rely on.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Interactable = 6;
    public const int Floor = 11;
    public const int Wall = 12;
    public const int UserInterface = 13;
    public const int InteractableNoCollision = 14;
}
