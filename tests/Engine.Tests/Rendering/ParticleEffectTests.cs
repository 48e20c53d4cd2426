/*
 * Runs a particle effect on a headless host and checks how particles are emitted, age and die.
 * Flame builds the shared setup, a nozzle behind a turned ship, and lets each test configure the
 * effect before it starts. The tests then step the host and inspect the live particles, for a
 * looping, a one-shot and a manually started effect.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Engine.Tests.Rendering;

public sealed class ParticleEffectTests
{
    private static (HeadlessHost Host, ParticleEffect Effect) Flame(Action<ParticleEffect> configure)
    {
        var host = new HeadlessHost();
        var ship = host.World.CreateObject("Ship");
        ship.Position = new Vector3(10, 0, 0);
        // The quarter turn points the ship's forward axis, +z, along world +x. The nozzle's local
        // offset of -2 in z therefore puts it at x = 8.
        ship.EulerAngles = new Vector3(0, 90, 0);
        var nozzle = host.World.CreateObject("Nozzle", ship);
        nozzle.LocalPosition = new Vector3(0, 0, -2);
        var effect = nozzle.Add(configure);
        return (host, effect);
    }

    [Fact]
    public void LoopingEffectKeepsAStreamOfLiveParticlesLeavingAlongItsForwardAxis()
    {
        var (host, effect) = Flame(p =>
        {
            p.Rate = 50f;
            p.Lifetime = 0.2f;
            p.Spread = 0f;
            p.Speed = 5f;
        });
        host.Step(50);
        Assert.True(effect.IsPlaying);
        // A rate of 50 with a lifetime of 0.2 keeps about 10 alive; the range leaves room for
        // variation.
        Assert.InRange(effect.Particles.Count, 6, 14);
        foreach (var particle in effect.Particles)
        {
            Assert.InRange(particle.Age, 0f, particle.Lifetime);
            Assert.Equal(0f, particle.Position.Y, 1e-3f);
            Assert.Equal(0f, particle.Position.Z, 1e-3f);
            // The nozzle is at x = 8, and the bound lets a particle fly 30 percent faster than the
            // set speed for its whole lifetime.
            Assert.InRange(particle.Position.X, 8f - 1e-3f, 8f + 5f * 1.3f * particle.Lifetime);
        }
        var ages = effect.Particles.Select(p => p.Age).ToList();
        // Particles stay listed oldest first.
        Assert.Equal(ages.OrderByDescending(a => a), ages);
    }

    [Fact]
    public void OneShotEffectBurstsStopsAndDiesOut()
    {
        var (host, effect) = Flame(p =>
        {
            p.Looping = false;
            p.Duration = 0.1f;
            p.Rate = 0f;
            p.Burst = 12;
            p.Lifetime = 0.3f;
            p.Gravity = -10f;
        });
        // The burst is already there before any step, and with a rate of 0 nothing adds to it.
        Assert.Equal(12, effect.Particles.Count);
        // These steps must outlast the 0.1 second duration but not the 0.3 second lifetime, so
        // emission has ended while particles remain.
        host.Step(6);
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
        Assert.All(effect.Particles, p => Assert.True(p.Velocity.Y < 0f));
        host.Step(20);
        Assert.False(effect.IsAlive);
        Assert.Empty(effect.Particles);
    }

    [Fact]
    public void EffectThatWaitsToPlayEmitsNothingUntilPlayed()
    {
        var (host, effect) = Flame(p =>
        {
            p.PlayOnCreate = false;
            p.Rate = 100f;
        });
        host.Step(10);
        Assert.Empty(effect.Particles);
        effect.Play();
        host.Step(10);
        Assert.NotEmpty(effect.Particles);
        // Stopping ends emission only, so the steps that follow give the remaining particles time
        // to die.
        effect.Stop();
        host.Step(60);
        Assert.Empty(effect.Particles);
    }
}
