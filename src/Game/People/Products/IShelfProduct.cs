using Platform.Scene;

namespace Game.People.Products;

/// <summary>A product item that may go back onto a shelf from a checkout's belt.</summary>
public interface IShelfProduct
{
    SceneObject SceneObject { get; }

    /// <summary>No longer interactable nor ready for interaction, its outline hidden.</summary>
    void PrepareForShelf();
}
