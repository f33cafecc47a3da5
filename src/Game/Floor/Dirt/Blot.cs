using Game.Floor.Interaction;
using Game.Floor.Tools;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweening;

namespace Game.Floor.Dirt;

/// <summary>A stain on the floor: never aimed at nor used on its own, only wiped by the mop. Each stroke takes some
/// of its health and fades it to that; at half health it is clean, fades out and goes back to its pool.</summary>
public sealed class Blot : Interactable, ICleanableBlot
{
    public static readonly int OpacityPropertyID = DecalMaterial.PropertyToID("_Opacity");
    public static readonly int TexturePropertyID = DecalMaterial.PropertyToID("_Texture");

    public const float AppearSeconds = 0.3f;
    public const float HitFadeSeconds = 0.3f;
    public const float VanishSeconds = 0.2f;

    private readonly Action _afterHitFade;
    private readonly Action _vanished;
    private DecalMaterial? _material;
    private TweenSystem? _tweens;
    private float _health = 1f;
    private Action<Blot>? _cleanedCallback;

    public Blot()
    {
        _afterHitFade = AfterHitFade;
        _vanished = Vanished;
    }

    // ---- set in the scene ----

    /// <summary>The decal that draws the stain; the blot gives it a copy of its material.</summary>
    public Decal? DecalProjector { get; set; }

    /// <summary>What the mop hits; off once the blot is clean.</summary>
    public Collider? Collider { get; set; }

    public float DestroyHealthTreshold { get; set; } = 0.5f;

    public float DropAmountPerHit { get; set; } = 0.1f;

    // ---- state ----

    public float Health => _health;

    public bool IsClean => _health <= DestroyHealthTreshold;

    public float Opacity => _material?.GetFloat(OpacityPropertyID) ?? 0f;

    public Texture? BlotTexture => _material?.GetTexture(TexturePropertyID);

    protected override void Awake()
    {
        _tweens = Engine.Service<TweenSystem>();
        _material = DecalProjector?.Material?.Clone() ?? new DecalMaterial();
        if (DecalProjector is not null) DecalProjector.Material = _material;
    }

    protected override void OnDestroy()
    {
        if (_material is not null) _tweens?.Kill(_material);
        _material = null;
    }

    public override bool CanBeInteracted(InteractionSystem system) => false;

    protected override void OnInteractionAction(InteractionSystem system) { }

    /// <summary>Shows the blot afresh with a texture; the callback runs once, when it has been wiped and faded out.</summary>
    public void Setup(Texture? blotTexture, Action<Blot> cleanedCallback)
    {
        ArgumentNullException.ThrowIfNull(cleanedCallback);
        _health = 1f;
        if (Collider is not null) Collider.Enabled = true;
        _cleanedCallback = cleanedCallback;
        var m = Material();
        _tweens!.Kill(m);
        m.SetFloat(OpacityPropertyID, 0f);
        FadeTo(1f, AppearSeconds);
        m.SetTexture(TexturePropertyID, blotTexture);
    }

    /// <returns>Whether this stroke left it clean.</returns>
    public bool CleanHit()
    {
        _health -= DropAmountPerHit;
        if (IsClean && Collider is not null) Collider.Enabled = false;
        _tweens!.Kill(Material());
        FadeTo(_health, HitFadeSeconds).OnComplete(_afterHitFade);
        return IsClean;
    }

    /// <summary>Taken off the floor by someone else (a clean-all): a fade under way must not hand it back again.</summary>
    public void ResetForPool()
    {
        if (_material is not null) _tweens?.Kill(_material);
        _cleanedCallback = null;
    }

    private Tween FadeTo(float opacity, float seconds) =>
        _tweens!.To(Material(), static m => m.GetFloat(OpacityPropertyID), static (m, v) => m.SetFloat(OpacityPropertyID, v), opacity, seconds);

    private void AfterHitFade()
    {
        if (IsClean) FadeTo(0f, VanishSeconds).OnComplete(_vanished);
    }

    private void Vanished()
    {
        var callback = _cleanedCallback;
        _cleanedCallback = null;
        callback?.Invoke(this);
    }

    private DecalMaterial Material() => _material ?? throw new InvalidOperationException("The blot was destroyed.");
}
