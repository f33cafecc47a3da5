using Platform.Scene;

namespace Platform.Rendering;

/// <summary>A light: directional (shines along the object's forward) or a point light with a range.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance in metres at which a point light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Sets the colour from a temperature in kelvin (about 1000 to 12000).</summary>
    public void SetTemperature(float kelvin) => Color = ColorTemperature.ToColor(kelvin);

    protected override void OnEnable() => Engine.Service<RenderWorld>().Add(this);

    protected override void OnDisable() => Engine.Service<RenderWorld>().Remove(this);
}
