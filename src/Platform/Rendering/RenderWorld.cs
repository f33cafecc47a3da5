namespace Platform.Rendering;

/// <summary>The live cameras, lights, mesh renderers, world texts, particle effects and decals of one game, for the desktop renderer to draw.</summary>
public sealed class RenderWorld
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<WorldText> _texts = new();
    private readonly List<ParticleEffect> _particles = new();
    private readonly List<Decal> _decals = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public IReadOnlyList<Light> Lights => _lights;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<WorldText> Texts => _texts;

    public IReadOnlyList<ParticleEffect> Particles => _particles;

    public IReadOnlyList<Decal> Decals => _decals;

    /// <summary>Light that reaches every surface.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.38f);

    /// <summary>The colour behind everything (the sky through the windows).</summary>
    public Color Background { get; set; } = new(0.55f, 0.72f, 0.9f);

    /// <summary>The enabled camera with the highest depth: the one the screen shows.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            for (int i = 0; i < _cameras.Count; i++)
                if (best is null || _cameras[i].Depth > best.Depth) best = _cameras[i];
            return best;
        }
    }

    internal void Add(MeshRenderer r) => _renderers.Add(r);
    internal void Remove(MeshRenderer r) => _renderers.Remove(r);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(WorldText t) => _texts.Add(t);
    internal void Remove(WorldText t) => _texts.Remove(t);
    internal void Add(ParticleEffect p) => _particles.Add(p);
    internal void Remove(ParticleEffect p) => _particles.Remove(p);
    internal void Add(Decal d) => _decals.Add(d);
    internal void Remove(Decal d) => _decals.Remove(d);
}
