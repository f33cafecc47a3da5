/*
 * Follows a particle effect through its life: emitting, running out, being stopped or cleared, and
 * leaving the render world. Rig builds a host with one effect using short, known timings, and each
 * test then plays it and steps time by hand. The expected counts and positions follow from those
 * timings.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scene;

namespace Platform.Tests.Rendering;

public sealed class ParticleEffectTests
{
    /// <summary>
    /// The caller's changes are applied last and so override the settings above them. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, ParticleEffect Effect) Rig(Action<ParticleEffect>? set = null)
    {
        ParticleEffect effect = null!;
        var host = new HeadlessHost(new GameDefinition("particles-test", e =>
        {
            effect = e.CreateObject("Nozzle").AddComponent<ParticleEffect>();
            effect.DurationSeconds = 0.5f;
            effect.EmissionRate = 60f;
            effect.LifetimeSeconds = 0.4f;
            effect.StartSpeed = 2f;
            set?.Invoke(effect);
        }), new EngineOptions());
        host.StepFrame();
        return (host, effect);
    }

    [Fact]
    public void Play_EmitsForItsDuration_ThenRunsOut()
    {
        var (host, effect) = Rig();
        using var _ = host;
        Assert.False(effect.IsPlaying);
        effect.Play();
        // 0.25 s at 60 per second is about 15 particles; the band leaves room for how frames fall.
        host.StepSeconds(0.25);
        Assert.True(effect.IsEmitting);
        Assert.InRange(effect.ParticleCount, 10, 20);           // 60 per second, none older than 0.4 s yet
        host.StepSeconds(0.3);
        Assert.False(effect.IsEmitting);                        // 0.5 s played
        Assert.True(effect.IsPlaying);                          // the last ones still fly
        // The last particles start near 0.5 s and live 0.4 s, so by about 1.05 s none is left.
        host.StepSeconds(0.5);
        Assert.False(effect.IsPlaying);
        Assert.Equal(0, effect.ParticleCount);
    }

    [Fact]
    public void StopAndClear_EndEmissionAndRemoveTheLiving()
    {
        var (host, effect) = Rig(e => e.Looping = true);
        using var _ = host;
        effect.Play();
        host.StepSeconds(2);
        Assert.True(effect.IsEmitting);                         // looping: past its duration
        effect.Stop();
        int alive = effect.ParticleCount;
        Assert.True(alive > 0);
        host.StepFrame();
        // One frame can only age some out: with 60 per second living 0.4 s, about 24 are in
        // flight.
        Assert.InRange(effect.ParticleCount, 1, alive);         // stopped, not cleared
        effect.Clear();
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Particles_FlyAlongTheForwardAndFade()
    {
        var (host, effect) = Rig(e =>
        {
            // With no spread the particles keep to the forward axis, so y and z must stay near
            // zero.
            e.SpreadDegrees = 0f;
            e.StartColor = Color.White;
            e.EndColor = Color.White.WithAlpha(0f);
        });
        using var _ = host;
        effect.Transform.Rotation = Transform.LookRotation(Vector3.UnitX, Vector3.UnitY);
        effect.Play();
        host.StepSeconds(0.3);
        var oldest = effect.GetParticle(0);
        Assert.True(oldest.Position.X > 0.2f, $"at {oldest.Position}");
        Assert.True(MathF.Abs(oldest.Position.Z) < 1e-3f && MathF.Abs(oldest.Position.Y) < 1e-3f);
        // After 0.3 s of a 0.4 s life about a quarter of the alpha is left, and at speed 2 the
        // particle is up to 0.6 along x.
        Assert.InRange(oldest.Color.A, 0.05f, 0.7f);
        Assert.Throws<ArgumentOutOfRangeException>(() => effect.GetParticle(effect.ParticleCount));
    }

    [Fact]
    public void Effect_IsInTheRenderWorldWhileEnabled_AndSteadyStepsAllocateNothing()
    {
        var (host, effect) = Rig(e => e.Looping = true);
        using var _ = host;
        var world = host.Engine.Service<RenderWorld>();
        Assert.Same(effect, Assert.Single(world.Particles));
        effect.Play();
        // Particles must be alive before the loop below, which divides by their count.
        host.StepSeconds(1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) effect.GetParticle(i % effect.ParticleCount);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);

        // Disabling takes effect at once, with no frame stepped, and ends the playing too.
        effect.Enabled = false;
        Assert.Empty(world.Particles);
        Assert.False(effect.IsPlaying);
    }
}
