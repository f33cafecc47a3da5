namespace Platform.UI;

/// <summary>A label's own text settings, which rich-text tags override run by run.</summary>
public readonly record struct TextStyle(float Size, bool Bold, bool Wrap, UIAlignment Alignment);
