using System.Numerics;
using Platform.Rendering;

namespace Game.Core.Catalogue;

/// <summary>How an item looks: its archetype, its size in metres and three colours.</summary>
/// <remarks>Registered as the template "_Prefabs/" + name (products only) and the icon "_Sprites/" + name.</remarks>
public sealed record ItemLook(string Name, ItemShape Shape, Vector3 Size, Color Body, Color Accent, Color Detail)
{
    public bool HasModel => Shape < ItemShape.ShelfUnit;

    public ItemIcon Icon => new(Shape, Body, Accent, Detail);
}
