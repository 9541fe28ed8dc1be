/*
 * Checks how a ParticleEmitter creates, moves, ages and draws particles. Each test configures an
 * emitter through Emitter, advances it with Runtime.Run and reads the particle count or state.
 * Variation is set to 0 where exact numbers are expected.
 */
using System.Numerics;

namespace ParasolRun.Engine.Tests;

public class ParticleEmitterTests
{
    static (Runtime rt, ParticleEmitter e) Emitter(Action<ParticleEmitter> configure)
    {
        var rt = DrawScene.WithCamera();
        // A fixed 0.1 s per frame makes the counts predictable: 10 frames are one second.
        rt.Time.FixedFrameInterval = 0.1f;
        var o = new SceneObject("Dust");
        var e = o.AddComponent(configure);
        rt.Add(o);
        return (rt, e);
    }

    [Theory]
    [InlineData(20f, 10, 20)]
    [InlineData(200f, 10, 200)]
    [InlineData(5f, 3, 1)]   // 1.5 particles due: the half carries over
    [InlineData(0f, 10, 0)]
    public void Emits_at_a_constant_rate_per_second(float rate, int frames, int expected)
    {
        // The lifetime of 10 s outlasts the run and 1000 exceeds the largest count, so no particle
        // is lost to age or the cap.
        var (rt, e) = Emitter(p => { p.EmissionRate = rate; p.Lifetime = 10; p.Variation = 0; p.MaxParticles = 1000; });
        rt.Run(frames);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void Rate_zero_stops_it_and_live_particles_finish_their_lives()
    {
        var (rt, e) = Emitter(p => { p.EmissionRate = 10; p.Lifetime = 0.5f; p.Variation = 0; });
        // After 1 s at 10 per second only those born in the last 0.5 s live, hence 5; the six
        // frames without births that follow outlast them all.
        rt.Run(10);
        Assert.Equal(5, e.ParticleCount);
        e.EmissionRate = 0;
        rt.Run(2);
        Assert.InRange(e.ParticleCount, 1, 4);
        rt.Run(4);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Particles_move_with_speed_and_gravity_and_fade_and_shrink_over_life()
    {
        var (rt, e) = Emitter(p =>
        {
            p.EmissionRate = 0; p.StartSpeed = 2; p.Direction = 0; p.Spread = 0; p.Variation = 0;
            p.Gravity = new Vector2(0, -10); p.Lifetime = 1;
            p.StartSize = 1; p.EndSize = 0; p.StartColor = Color.White; p.EndColor = Color.White.WithAlpha(0);
        });
        e.Emit(1);
        rt.Run(5);
        var p = e.Particles[0];
        Assert.Equal(1f, p.Position.X, 3);     // 2 units/s for 0.5 s
        Assert.True(p.Position.Y < -0.5f);     // pulled down
        var s = DrawScene.Draw(rt);
        var dot = Assert.Single(s.Circles);
        // Size is a diameter: 0.5 * 72 = 36 pixels, so the radius is 18.
        Assert.Equal(0.5f * 72 * 0.5f, dot.Radius, 2); // half its start size at half its life
    }

    [Fact]
    public void A_paused_game_freezes_particles()
    {
        var (rt, e) = Emitter(p => { p.EmissionRate = 10; p.Lifetime = 0.5f; });
        rt.Run(3);
        int live = e.ParticleCount;
        var before = e.Particles.ToArray();
        rt.Time.TimeScale = 0;
        // At normal speed these frames would take 2 s, longer than a life of 0.5 s.
        rt.Run(20);
        Assert.Equal(live, e.ParticleCount);
        Assert.Equal(before, e.Particles.ToArray());
    }
}
