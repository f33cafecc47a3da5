namespace Platform.Rendering.Sprites;

/// <summary>How to paint one sprite: a shape and its colours (main fill, second fill, small details).</summary>
public sealed record SpriteDescription(SpriteShape Shape, Color Body, Color Accent, Color Detail);
