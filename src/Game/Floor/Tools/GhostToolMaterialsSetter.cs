using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Tools;

/// <summary>The locked look of a tool: every material slot of its parts becomes a see-through ghost, and its own
/// materials come back when it unlocks.</summary>
/// <remarks>It applies nothing by itself: the tool's lock state alone decides the look.</remarks>
public sealed class GhostToolMaterialsSetter : Component
{
    public const string MissingOriginalsError = "Couldn't find original materials for renderer: ";

    private readonly Dictionary<MeshRenderer, Material[]> _originalMaterials = new();

    // Set in the scene.

    public MeshRenderer[] Renderers { get; set; } = [];

    public Material? GhostMaterial { get; set; }

    protected override void Awake()
    {
        for (int i = 0; i < Renderers.Length; i++) _originalMaterials[Renderers[i]] = Renderers[i].GetMaterials();
    }

    public void SetGhostMaterials()
    {
        if (GhostMaterial is not { } ghost) return;
        for (int i = 0; i < Renderers.Length; i++)
        {
            var r = Renderers[i];
            var slots = new Material[r.MaterialCount];
            Array.Fill(slots, ghost);
            r.SetMaterials(slots);
        }
    }

    public void RestoreOriginalMaterials()
    {
        for (int i = 0; i < Renderers.Length; i++)
        {
            var r = Renderers[i];
            if (!_originalMaterials.TryGetValue(r, out var original))
            {
                Log.Error(MissingOriginalsError + r.Name);
                continue;
            }
            r.SetMaterials(original);
        }
    }
}
