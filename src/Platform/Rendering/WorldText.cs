using System.Numerics;
using Platform.Scene;

namespace Platform.Rendering;

/// <summary>One line of text drawn in the 3D scene at its object's transform, hidden by what stands in front of it.</summary>
/// <remarks>Lies in the object's XY plane, readable from its forward (-Z) side, so it reads along the object's -X;
/// a billboard turns to the camera instead. Setting a property to the value it has costs nothing, so callers may
/// set the same text every frame.</remarks>
public sealed class WorldText : Component
{
    private string _text = string.Empty;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Line height in metres (ascent to descent), before the transform's scale.</summary>
    public float Height { get; set; } = 0.05f;

    /// <summary>The widest the text may be, in metres before the transform's scale: a longer line is drawn
    /// smaller to fit. Zero or less for no limit.</summary>
    public float MaxWidth { get; set; }

    public Color Color { get; set; } = Color.Black;

    /// <summary>A plate drawn behind the text; null for none.</summary>
    public Color? Background { get; set; }

    /// <summary>The plate's margin around the text, in metres.</summary>
    public float Padding { get; set; }

    public bool Bold { get; set; }

    /// <summary>Turns to face the camera instead of lying in the object's plane.</summary>
    public bool Billboard { get; set; }

    /// <summary>The text's centre from the object's origin, in local space.</summary>
    public Vector3 Offset { get; set; }

    protected override void OnEnable() => Engine.Service<RenderWorld>().Add(this);

    protected override void OnDisable() => Engine.Service<RenderWorld>().Remove(this);
}
