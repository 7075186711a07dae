/*
 * Tests particle emission at two levels. Most tests drive a ParticleEmitter directly through Make
 * and Run, stepping it by hand with a fixed seed and step, so counts and motion can be compared
 * with worked values. The last two go through components on game objects, ParticleEffect and the
 * ParticleSystem with UIParticles pair, and let the host's frames move time on.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests;

public class ParticleEmitterTests : IDisposable
{
    readonly HeadlessHost host = new(800, 600);
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Sets the defaults first, then lets the caller override them, and only then plays, so the run
    /// starts with its bursts and duration in place. The 10 second default lifetime keeps particles
    /// alive through the short runs unless a test shortens it.
    /// </summary>
    static ParticleEmitter Make(Action<ParticleEmitter> set, int max = 500)
    {
        var e = new ParticleEmitter(max, seed: 5) { StartLifetime = 10f, StartSpeed = 1f };
        set(e);
        e.Play();
        return e;
    }

    /// <summary>
    /// Steps the emitter at the origin in equal steps. The 1e-4 slack stops rounding in the summed
    /// time from adding a step: 0.4 seconds at 0.02 is 20 steps, not 21.
    /// </summary>
    static void Run(ParticleEmitter e, float seconds, float dt = 0.02f)
    {
        for (float t = 0; t < seconds - 1e-4f; t += dt) e.Step(dt, Matrix4x4.Identity);
    }

    [Theory]
    [InlineData(0f, 10, 0, 0.4f, 10)]      // a burst at the start
    [InlineData(0.5f, 10, 0, 0.4f, 0)]     // a later burst not reached yet
    [InlineData(0.5f, 10, 0, 0.6f, 10)]
    [InlineData(-1f, 0, 50, 1f, 50)]       // a rate alone: 50 per second for a second
    [InlineData(0f, 300, 0, 0.1f, 200)]    // never more than the emitter holds
    public void Bursts_and_rates_emit_the_counts_asked_for(float burstAt, int burstCount, float rate, float after, int expected)
    {
        var e = Make(x =>
        {
            x.Duration = 5;
            x.RateOverTime = rate;
            // A negative burst time in the test data means no burst at all.
            if (burstAt >= 0) x.Bursts.Add(new ParticleBurst(burstAt, burstCount));
        }, max: 200);
        Run(e, after);
        // One particle fewer is accepted, since a rate summed over small float steps can fall just
        // short of the last whole particle.
        Assert.InRange(e.Count, expected - 1, expected);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lives_and_a_looping_run_bursts_again()
    {
        // With a 0.5 second life and a 1 second loop, the burst at 0 is gone by 0.6. At 1.1 the
        // second round's burst is about 0.1 seconds old, so exactly 8 are alive. The 0.6 seconds
        // after Stop outlast their lives, and no third burst may follow.
        var e = Make(x => { x.Duration = 1; x.Loop = true; x.StartLifetime = 0.5f; x.Bursts.Add(new ParticleBurst(0, 8)); });
        Run(e, 0.6f);
        Assert.Equal(0, e.Count);
        Run(e, 0.5f);
        Assert.Equal(8, e.Count);
        e.Stop();
        Run(e, 0.6f);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void Gravity_drag_and_the_over_life_curves_shape_each_particle()
    {
        var e = Make(x =>
        {
            x.Shape = EmitShape.Point;
            x.StartSpeed = 0f;
            x.StartSize = 2f;
            x.StartLifetime = 2f;
            x.StartColor = new Color(1, 0, 0, 1);
            x.Gravity = new Vector3(0, -10, 0);
            x.ColorOverLife.Add((0f, Color.White));
            x.ColorOverLife.Add((1f, new Color(0, 0, 0, 1)));
            x.AlphaOverLife.Add((0f, 1f));
            x.AlphaOverLife.Add((1f, 0f));
            x.SizeOverLife = new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 0));
            x.Bursts.Add(new ParticleBurst(0, 1));
        });
        // The 1 ms step keeps the summed motion close to the exact formula. One second is half of
        // the 2 second life, so every over-life value is read at its midpoint.
        Run(e, 1f, 0.001f);
        var p = e.Particles[0];
        Assert.Equal(-5f, p.Position.Y, 1);          // half g t squared
        Assert.Equal(-10f, p.Velocity.Y, 1);
        var c = e.ColorOf(p);
        Assert.Equal(0.5f, c.R, 2);                  // red times the mid-life grey
        Assert.Equal(0f, c.G, 2);
        Assert.Equal(0.5f, c.A, 2);
        // Start size 2 times the curve's mid-life value of 0.5.
        Assert.Equal(1f, e.SizeOf(p), 2);

        // With drag 1 the speed decays exponentially: 10 × e^-0.5 is about 6.07 after half a
        // second.
        var dragged = Make(x => { x.Shape = EmitShape.Point; x.Drag = 1f; x.StartSpeed = 10f; x.Bursts.Add(new ParticleBurst(0, 1)); });
        Run(dragged, 0.5f, 0.001f);
        Assert.InRange(dragged.Particles[0].Velocity.Length(), 5.9f, 6.2f); // e^-0.5 of its speed
    }

    /// <summary>
    /// The number is used as the cone angle in degrees; the checks for the other shapes do not read
    /// it.
    /// </summary>
    public static TheoryData<EmitShape, float> Shapes => new()
    {
        { EmitShape.Sphere, 1f }, { EmitShape.Hemisphere, 1f }, { EmitShape.Cone, 30f }, { EmitShape.Circle, 1f }, { EmitShape.Box, 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Emission_shapes_start_particles_inside_them_and_send_them_their_way(EmitShape shape, float arg)
    {
        var e = Make(x =>
        {
            x.Shape = shape;
            x.Radius = 1;
            x.ConeAngle = arg;
            x.ShapeScale = new Vector3(2, 1, 1);
            x.Bursts.Add(new ParticleBurst(0, 300));
        });
        // A step of zero length emits the burst due at time 0 without moving anything, so the
        // positions read below are the starting ones.
        e.Step(0, Matrix4x4.Identity);
        Assert.Equal(300, e.Count);
        foreach (var p in e.Particles.ToArray())
        {
            // Dividing by the shape scale undoes the stretch, so each shape can be checked against
            // its plain radius of 1.
            var unscaled = p.Position / new Vector3(2, 1, 1);
            var dir = Vector3.Normalize(p.Velocity / new Vector3(2, 1, 1));
            switch (shape)
            {
                case EmitShape.Sphere: Assert.True(unscaled.Length() <= 1.001f); break;
                case EmitShape.Hemisphere: Assert.True(unscaled.Length() <= 1.001f && dir.Y >= -1e-4f); break;
                // The cone opens along +Y, so the angle from that axis is the arc cosine of dir.Y.
                // The clamp is needed because rounding can push Y just past 1, where Acos gives
                // NaN.
                case EmitShape.Cone: Assert.True(Math.Acos(Math.Clamp(dir.Y, -1, 1)) * 180 / Math.PI <= arg + 0.5f); break;
                // Circle particles start on the ring itself, not inside it, and the ring lies in
                // the XY plane.
                case EmitShape.Circle: Assert.Equal(1f, unscaled.Length(), 3); Assert.Equal(0f, unscaled.Z, 4); break;
                case EmitShape.Box: Assert.True(MathF.Abs(unscaled.X) <= 1 && MathF.Abs(unscaled.Y) <= 1 && MathF.Abs(unscaled.Z) <= 1); break;
            }
        }
        // The stretch shows: the spread along X is twice that along Y (the box, the spheres and the ring).
        if (shape != EmitShape.Cone)
            Assert.InRange(e.Particles.ToArray().Max(p => MathF.Abs(p.Position.X)) / e.Particles.ToArray().Max(p => MathF.Abs(p.Position.Y)), 1.6f, 2.4f);
    }

    [Theory]
    [InlineData(SimulationSpace.World, 0f)]
    [InlineData(SimulationSpace.Local, 5f)]
    public void World_particles_stay_behind_a_moving_effect_and_local_ones_go_with_it(SimulationSpace space, float followed)
    {
        var go = new GameObject("Fx");
        var fx = go.AddComponent<ParticleEffect>();
        fx.Emitter.Space = space;
        fx.Emitter.Shape = EmitShape.Point;
        // Almost no speed, so whatever distance is measured comes from moving the object and not
        // from the particles' own motion.
        fx.Speed = 0.0001f;
        fx.Emitter.StartLifetime = 5f;
        fx.Duration = 2f;
        fx.Emitter.Bursts.Add(new ParticleBurst(0, 4));
        fx.Play();
        // Lets the burst happen at the origin before the object is moved; emitted after the move,
        // world particles would start at 5 as well.
        host.RunFrames(2);
        go.Transform.Position = new Vector3(5, 0, 0);
        host.RunFrames(2);
        // SpaceToWorld takes a stored particle position to world space in either mode, so one
        // check serves both: x stays 0 in world space and becomes 5 in local space.
        var world = Vector3.Transform(fx.Emitter.Particles[0].Position, fx.SpaceToWorld);
        Assert.Equal(followed, world.X, 2);
        Assert.True(fx.IsEmitting);
    }

    [Fact]
    public void An_interface_emitter_draws_a_quad_per_live_particle_and_nothing_once_they_are_gone()
    {
        var canvas = Canvas.Create();
        var go = new GameObject("Sparks", canvas.Transform, rect: true);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.5f;
        ps.Emitter.StartLifetime = 0.4f;
        ps.Emitter.StartSize = 20f;
        ps.Emitter.Bursts.Add(new ParticleBurst(0, 12));
        var g = go.AddComponent<UIParticles>();
        host.RunFrames(3);
        Assert.Equal(12, ps.Emitter.Count);
        var mesh = g.GetMesh();
        // Each quad has 4 vertices and 6 indices (two triangles), so 12 particles give 48 and 72.
        Assert.Equal(48, mesh.CurrentVertCount);
        Assert.Equal(72, mesh.CurrentIndexCount);
        Assert.All(mesh.Vertices, v => Assert.InRange(MathF.Abs(v.Position.X), 0f, 200f));
        Assert.Equal(UIParticles.DefaultSprite, g.MainSprite!.Name);
        // Longer than both the 0.5 second run and the 0.4 second lives, so the mesh must come out
        // empty.
        host.RunSeconds(0.6f);
        Assert.Equal(0, g.GetMesh().CurrentVertCount);
    }
}
