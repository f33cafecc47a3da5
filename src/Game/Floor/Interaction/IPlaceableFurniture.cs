namespace Game.Floor.Interaction;

/// <summary>Furniture carried for moving: PLACE sets it down, and a long press on a unit hands it over.</summary>
public interface IPlaceableFurniture
{
    void SetOnPlace();
}
