using System.Text.Json.Serialization;

namespace Game.Management.Services;

/// <summary>The extra button an active service shows on its entry.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(MusicServiceSelectContextAction), "MusicSelect")]
public abstract class StoreServiceContextAction
{
    /// <summary>The key of the button's label.</summary>
    public string ActionKey { get; set; } = string.Empty;

    public abstract void HandleAction();
}
