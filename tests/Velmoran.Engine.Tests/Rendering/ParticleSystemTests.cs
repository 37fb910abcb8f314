/*
 * Tests the particle system's emission, ageing, limits and placement. Make puts a ParticleSystem
 * on a new object and applies the settings before any time passes. Tests then either step the
 * runtime clock, which drives the component, or call Emit and Simulate directly, and read the live
 * particles back. Runtime.Reset comes first in each test, so objects from earlier ones do not take
 * part.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    static ParticleSystem Make(Action<ParticleSystem>? setup = null)
    {
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        setup?.Invoke(ps);
        return ps;
    }

    [Theory]
    [InlineData(20f, 10f, 1f)]
    [InlineData(60f, 10f, 0.5f)]
    [InlineData(7f, 10f, 2f)]
    public void Emits_at_its_rate(float rate, float lifetime, float seconds)
    {
        var rt = Runtime.Reset();
        var ps = Make(p => { p.emissionRate = rate; p.startLifetime = lifetime; });
        rt.StepSeconds(seconds);
        // The lifetime of 10 s outlasts each run, so nothing dies and the count equals what was
        // emitted. One particle either way is allowed for step rounding: 7 per second over 2 s
        // gives 13 to 15.
        Assert.InRange(ps.particleCount, (int)(rate * seconds) - 1, (int)(rate * seconds) + 1);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_fade_on_the_way()
    {
        var rt = Runtime.Reset();
        // With a rate of 0, the burst of 10 is the only source, so the counts below are exact.
        var ps = Make(p => { p.emissionRate = 0; p.startLifetime = 0.5f; p.startColor = new Color(1, 0.5f, 0, 0.8f); });
        ps.Emit(10);
        rt.StepSeconds(0.25f);
        Assert.Equal(10, ps.particleCount);
        // Halfway through its life, a particle with a starting alpha of 0.8 should be near 0.4.
        foreach (var p in ps.GetParticles()) Assert.InRange(p.color.a, 0.3f, 0.5f);
        // 0.55 s in total, just past the lifetime of 0.5 s.
        rt.StepSeconds(0.3f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_one_shot_stops_emitting_after_its_duration_and_then_stops_playing()
    {
        var rt = Runtime.Reset();
        var ps = Make(p => { p.loop = false; p.duration = 0.5f; p.emissionRate = 40; p.startLifetime = 0.3f; });
        rt.StepSeconds(0.6f);
        // Emission ends at 0.5 s, but the system counts as playing while particles live. Those
        // left at 0.6 s were born between 0.3 and 0.5 s, about 0.2 * 40 = 8, inside the range 1 to
        // 13.
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying);
        int left = ps.particleCount;
        Assert.InRange(left, 1, 13);
        // At 1.0 s even the last particle, born by 0.5 s with 0.3 s to live, is gone.
        rt.StepSeconds(0.4f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void Never_exceeds_its_maximum_and_pause_freezes_time()
    {
        var rt = Runtime.Reset();
        var ps = Make(p => { p.emissionRate = 1000; p.maxParticles = 50; });
        rt.StepSeconds(0.5f);
        // The rate alone would give about 500 particles, so the cap of 50 decides the count.
        Assert.Equal(50, ps.particleCount);
        ps.Pause();
        // ToArray takes a copy, so the later comparison is not made against the system's own
        // changing data.
        var before = ps.GetParticles().ToArray();
        rt.StepSeconds(0.2f);
        Assert.Equal(before, ps.GetParticles().ToArray());
    }

    [Fact]
    public void Same_seed_repeats_exactly()
    {
        Runtime.Reset();
        var a = Make(p => { p.randomness = 0.5f; p.randomSeed = 42; });
        var b = Make(p => { p.randomness = 0.5f; p.randomSeed = 42; });
        // Both systems get the same calls in the same order, because equal seeds only help if the
        // random numbers are drawn alike.
        a.Emit(20); b.Emit(20);
        a.Simulate(0.3f); b.Simulate(0.3f);
        Assert.Equal(a.GetParticles().ToArray(), b.GetParticles().ToArray());
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World, false)]
    [InlineData(ParticleSystemSimulationSpace.Local, true)]
    public void World_particles_stay_behind_when_the_object_moves(ParticleSystemSimulationSpace space, bool follows)
    {
        Runtime.Reset();
        // Without speed or radius the particle has no movement or offset of its own, so any change
        // in position comes from moving the object.
        var ps = Make(p => { p.simulationSpace = space; p.startSpeed = 0; p.shapeRadius = 0; p.emissionRate = 0; });
        ps.Emit(1);
        var before = ps.WorldPosition(ps.GetParticles()[0]);
        ps.transform.position = new Vector3(10, 0, 0);
        // No time passes after the move, so WorldPosition itself has to apply the object's new
        // transform for local particles.
        var after = ps.WorldPosition(ps.GetParticles()[0]);
        Assert.Equal(follows ? 10f : 0f, after.X - before.X, 4);
    }

    [Fact]
    public void Cone_emission_leaves_along_forward_within_its_angle()
    {
        Runtime.Reset();
        // World space is chosen so that velocities can be compared with the world X axis. The turn
        // has to come before Emit, which sets the directions.
        var ps = Make(p => { p.shapeAngle = 20; p.shapeRadius = 1; p.emissionRate = 0; p.simulationSpace = ParticleSystemSimulationSpace.World; });
        ps.transform.rotation = Mathf.Euler(0, 90, 0); // forward is +X
        ps.Emit(200);
        // The extra 0.01 degree allows for float rounding at the cone's edge.
        foreach (var p in ps.GetParticles())
            Assert.True(Mathf.Angle(p.velocity, Vector3.UnitX) <= 20.01f);
    }
}
