/*
 * Wraps one optional particle effect; without it, a play request does nothing and the spraying
 * state reads false.
 */
using Platform.Rendering;
using Platform.Scene;

namespace Game.Floor.Fire;

/// <summary>One ceiling sprinkler and its spray.</summary>
public sealed class FireSprinkler : Component
{
    public ParticleEffect? ParticleSystem { get; set; }

    public bool IsSpraying => ParticleSystem?.IsEmitting ?? false;

    public void PlayParticles() => ParticleSystem?.Play();
}
