using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Store;

/// <summary>Keeps the materials of a piece's renderers so the placement preview can paint it and then give the
/// originals back.</summary>
public sealed class MaterialSaver : Component
{
    private readonly List<MeshRenderer> _renderers = new();
    private Material[] _stored = [];

    /// <summary>Keeps the renderer and every renderer under it, with their materials.</summary>
    public void Init(MeshRenderer r)
    {
        ArgumentNullException.ThrowIfNull(r);
        _renderers.Clear();
        r.SceneObject.GetComponentsInChildren(_renderers, includeInactive: true);
        _stored = new Material[_renderers.Count];
        for (int i = 0; i < _renderers.Count; i++) _stored[i] = _renderers[i].Material;
    }

    public void SetNewMaterial(Material mat)
    {
        ArgumentNullException.ThrowIfNull(mat);
        for (int i = 0; i < _renderers.Count; i++)
            if (!_renderers[i].IsDestroyed) _renderers[i].Material = mat;
    }

    public void RestoreOriginal()
    {
        for (int i = 0; i < _renderers.Count; i++)
            if (!_renderers[i].IsDestroyed) _renderers[i].Material = _stored[i];
    }
}
