using System.Numerics;
using Platform.Rendering;

namespace Platform.Desktop.Rendering;

/// <summary>The lights one frame is drawn with: the ambient, one sun, and the point lights that matter most
/// to the camera, all as linear colour times intensity.</summary>
internal sealed class FrameLights
{
    private readonly float[] _scores = new float[LitShader.MaxPointLights];

    public Vector3 Ambient { get; private set; }

    /// <summary>The way the sun's light travels; its colour is black when there is no sun.</summary>
    public Vector3 SunDirection { get; private set; } = -Vector3.UnitY;

    public Vector3 SunColor { get; private set; }

    public int PointCount { get; private set; }

    public Vector3[] PointPositions { get; } = new Vector3[LitShader.MaxPointLights];

    public Vector3[] PointColors { get; } = new Vector3[LitShader.MaxPointLights];

    public float[] PointRanges { get; } = new float[LitShader.MaxPointLights];

    public void Collect(RenderWorld world, Vector3 viewPosition)
    {
        Ambient = ColorSpace.ToLinear(world.Ambient);
        SunColor = Vector3.Zero;
        PointCount = 0;
        float sunStrength = -1f;
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Intensity <= 0f) continue;
            if (light.Kind == LightKind.Directional)
            {
                // Only one sun fits the shader: keep the strongest.
                if (light.Intensity <= sunStrength) continue;
                sunStrength = light.Intensity;
                SunDirection = Vector3.Normalize(light.Transform.Forward);
                SunColor = ColorSpace.ToLinear(light.Color) * light.Intensity;
            }
            else if (light.Range > 0f)
            {
                AddPoint(light, viewPosition);
            }
        }
    }

    /// <summary>Keeps the lights whose reach comes nearest the camera, sorted by that, in a fixed array.</summary>
    private void AddPoint(Light light, Vector3 viewPosition)
    {
        Vector3 position = light.Transform.Position;
        float score = Vector3.Distance(position, viewPosition) - light.Range;
        int slot = PointCount;
        if (slot == LitShader.MaxPointLights)
        {
            if (score >= _scores[slot - 1]) return;
            slot--;
        }
        else
        {
            PointCount++;
        }
        while (slot > 0 && _scores[slot - 1] > score)
        {
            _scores[slot] = _scores[slot - 1];
            PointPositions[slot] = PointPositions[slot - 1];
            PointColors[slot] = PointColors[slot - 1];
            PointRanges[slot] = PointRanges[slot - 1];
            slot--;
        }
        _scores[slot] = score;
        PointPositions[slot] = position;
        PointColors[slot] = ColorSpace.ToLinear(light.Color) * light.Intensity;
        PointRanges[slot] = light.Range;
    }
}
