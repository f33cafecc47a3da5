using Platform.Rendering;

namespace Game.Core.Catalogue;

/// <summary>An item's icon as the interface draws it: a shape in three colours.</summary>
public sealed record ItemIcon(ItemShape Shape, Color Body, Color Accent, Color Detail);
