/*
 * Drives particle emitters through a world in steps of 0.1 s and checks emission, expiry, playback
 * state, stop actions and drawing. MakeEmitter supplies a quiet one-second emitter, and each test
 * adds only the settings it needs before the object is switched on. Time advances only through
 * world steps, so expected counts follow from the number of frames, while calls such as Emit and a
 * clearing Stop show their effect at once.
 */
namespace Engine.Tests.Particles;

using System.Numerics;
using Engine;

public sealed class ParticlesTests
{
    /// <summary>
    /// Ten frames make one second, which is the emitter's default duration here.
    /// </summary>
    private const float Frame = 0.1f;

    /// <summary>
    /// With these defaults nothing is emitted until a test adds a burst or a rate, so the particle
    /// counts come from the test's own settings.
    /// </summary>
    private static Engine.Particles MakeEmitter(World world, Action<Engine.Particles>? setup = null)
    {
        var o = world.CreateObject("fx");
        // The object stays off until setup has run. An emitter that plays on waking would
        // otherwise start with its settings incomplete and could miss a burst at time zero.
        o.SetActive(false);
        var p = o.AddComponent<Engine.Particles>();
        p.RateOverTime = 0f;
        p.Looping = false;
        p.Duration = 1f;
        // Lies between two frame multiples, so rounding in the summed time cannot shift expiry by
        // a frame.
        p.StartLifetime = 0.35f;
        setup?.Invoke(p);
        o.SetActive(true);
        return p;
    }

    [Fact]
    public void Bursts_fire_on_time_and_particles_expire_after_their_lifetime()
    {
        using var world = new World();
        var stopped = 0;
        var fx = MakeEmitter(world, p => p.Bursts = [new ParticleBurst(0f, 5), new ParticleBurst(0.5f, 3)]);
        // Subscribing after the emitter has started is early enough, because the stop comes in a
        // later step.
        fx.Stopped += _ => stopped++;

        var counts = new List<int>();
        for (var i = 0; i < 14; i++)
        {
            world.Step(Frame);
            counts.Add(fx.ParticleCount);
        }

        // Born at the end of the first frame, gone once 0.35 s of age has passed; the second burst likewise from 0.5 s.
        Assert.Equal([5, 5, 5, 5, 0, 3, 3, 3, 3, 0, 0, 0, 0, 0], counts);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsRunning);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Looping_repeats_bursts_each_pass_and_the_rate_emits_per_second()
    {
        using var world = new World();
        var fx = MakeEmitter(world, p =>
        {
            p.Looping = true;
            // Outlasts the three-second run, so the live count equals the number emitted.
            p.StartLifetime = 100f;
            // Fires two particles at 0.25 s and two more at 0.5 s in each pass.
            p.Bursts = [new ParticleBurst(0.25f, 2, Cycles: 2, Interval: 0.25f)];
            p.RateOverTime = 10f;
        });

        world.StepFrames(30, Frame);

        // Three passes of one second: 3 x (2 + 2) from bursts and 30 from the rate.
        Assert.Equal(42, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Builds a fresh world from the same seed on each call, so the two runs share no random
        // state. The positions are copied into a list before the world is disposed.
        List<Vector3> Run()
        {
            using var world = new World(new WorldOptions { Seed = 99 });
            var fx = MakeEmitter(world, p =>
            {
                // The shortest lifetime exceeds the half second simulated, so all 20 particles are
                // still there to compare.
                p.StartLifetime = new MinMax(1f, 2f);
                p.StartSpeed = new MinMax(1f, 4f);
                p.GravityModifier = 1f;
                p.Bursts = [new ParticleBurst(0f, 20)];
            });
            world.StepFrames(5, Frame);
            return fx.Live.Select(p => p.Position).ToList();
        }

        var a = Run();
        Assert.Equal(20, a.Count);
        Assert.Equal(a, Run());
        // Guards against a hollow match: two runs would also agree if every particle sat at the
        // same point.
        Assert.True(a.Distinct().Count() > 1);
    }

    [Fact]
    public void Stop_lets_particles_finish_while_stop_and_clear_removes_them()
    {
        using var world = new World();
        var fx = MakeEmitter(world, p => { p.StartLifetime = 0.5f; p.Bursts = [new ParticleBurst(0f, 4)]; });
        world.Step(Frame);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        // Playing covers emission, while running lasts until the remaining particles are gone.
        Assert.True(fx.IsRunning);
        world.Step(Frame);
        Assert.Equal(4, fx.ParticleCount);
        // These five frames bring the particles to 0.6 s, past their lifetime of 0.5 s.
        world.StepFrames(5, Frame);
        Assert.Equal(0, fx.ParticleCount);

        // Playing again starts from time zero, so the opening burst fires a second time.
        fx.Play();
        world.Step(Frame);
        Assert.Equal(4, fx.ParticleCount);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsStopped);
    }

    [Fact]
    public void Emit_works_while_stopped_and_respects_the_particle_cap()
    {
        using var world = new World();
        var fx = MakeEmitter(world, p => { p.PlayOnAwake = false; p.MaxParticles = 6; });
        fx.Emit(4);
        // Four are alive already, so only two of these fit under the cap of six. No step is needed
        // for either call.
        fx.Emit(4);
        Assert.Equal(6, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
    }

    [Theory]
    [InlineData(ParticleStopAction.Disable)]
    [InlineData(ParticleStopAction.Destroy)]
    public void The_stop_action_runs_once_the_last_particle_is_gone(ParticleStopAction action)
    {
        using var world = new World();
        // Emission ends after one frame, but the particle lives for 0.35 s. After two frames it
        // still holds the action back; after six it is gone and the action has run.
        var fx = MakeEmitter(world, p => { p.StopAction = action; p.Bursts = [new ParticleBurst(0f, 1)]; p.Duration = 0.1f; });

        world.StepFrames(2, Frame);
        Assert.True(fx.SceneObject.ActiveSelf);
        Assert.True(fx.IsAlive);

        world.StepFrames(4, Frame);
        if (action == ParticleStopAction.Disable)
        {
            Assert.False(fx.SceneObject.ActiveSelf);
            // Disabling leaves the component alive for reuse, while destroying ends it.
            Assert.True(fx.IsAlive);
        }
        else Assert.False(fx.IsAlive);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 10f)]
    [InlineData(ParticleSpace.World, 0f)]
    public void Moving_the_emitter_carries_only_local_particles(ParticleSpace space, float expectedX)
    {
        using var world = new World();
        var fx = MakeEmitter(world, p =>
        {
            p.SimulationSpace = space;
            // With no speed and no shape radius the particle is born at the emitter's origin and
            // stays there, so X changes only through the emitter's move.
            p.StartSpeed = 0f;
            p.ShapeRadius = 0f;
            p.StartLifetime = 10f;
            p.Bursts = [new ParticleBurst(0f, 1)];
        });
        world.Step(Frame);
        fx.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Step(Frame);

        // Local particles have to be converted through the emitter's transform, so the test
        // compares world positions instead of the stored ones.
        Assert.Equal(expectedX, fx.WorldPositionOf(fx.Live[0]).X, 3);
    }

    [Fact]
    public void Pause_freezes_and_play_resumes()
    {
        using var world = new World();
        var fx = MakeEmitter(world, p => { p.Looping = true; p.RateOverTime = 10f; p.StartLifetime = 100f; });
        world.StepFrames(5, Frame);
        var before = fx.ParticleCount;
        fx.Pause();
        world.StepFrames(5, Frame);
        Assert.Equal(before, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        fx.Play();
        world.StepFrames(5, Frame);
        // Half a second at 10 per second adds five. The time spent paused is not caught up, or
        // there would be ten.
        Assert.Equal(before + 5, fx.ParticleCount);
    }

    [Fact]
    public void Switching_the_object_off_ends_the_effect_and_on_again_restarts_it()
    {
        using var world = new World();
        var fx = MakeEmitter(world, p => p.Bursts = [new ParticleBurst(0f, 3)]);
        world.Step(Frame);
        fx.SceneObject.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);

        fx.SceneObject.SetActive(true);
        Assert.True(fx.IsPlaying);
        world.Step(Frame);
        // Three and not six: switching off removed the first burst, and switching on replayed it
        // from the start.
        Assert.Equal(3, fx.ParticleCount);
    }

    [Fact]
    public void Play_for_stops_after_real_seconds_even_when_the_game_is_paused()
    {
        using var world = new World();
        var fx = MakeEmitter(world, p => { p.PlayOnAwake = false; p.Looping = true; });
        fx.SceneObject.SetActive(false);
        // Game time stands still from here on, so only a countdown in real seconds can end the
        // effect.
        world.Time.Scale = 0f;
        var done = 0;

        // The object is off at this point, so the call has to switch it on as well as start
        // playback.
        fx.PlayFor(1f, () => done++);
        Assert.True(fx.SceneObject.ActiveSelf);
        Assert.True(fx.IsPlaying);

        world.StepFrames(9, Frame);
        Assert.True(fx.IsPlaying);
        // Eleven frames make 1.1 s. Checking at 0.9 s and 1.1 s keeps the test clear of rounding
        // at exactly one second.
        world.StepFrames(2, Frame);
        Assert.False(fx.IsPlaying);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Live_particles_are_drawn_as_tinted_billboards_that_shrink_and_fade()
    {
        using var world = new World();
        var fx = MakeEmitter(world, p =>
        {
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartSpeed = 0f;
            p.EndSizeFactor = 0f;
            p.FadeOut = true;
            p.StartColor = new Color(1f, 0.5f, 0f);
            p.Color = new Color(1f, 1f, 1f, 0.5f);
            p.Bursts = [new ParticleBurst(0f, 3)];
        });
        // Born in the first frame, the particles are 0.5 s old after the sixth, halfway through
        // their life.
        world.StepFrames(6, Frame);

        var list = new DrawList();
        list.Collect(world);
        Assert.Equal(3, list.Billboards.Count);
        var b = list.Billboards[0];
        // Size goes from 2 to 0, so halfway it is 1. Alpha is the tint's 0.5 times a fade of 0.5,
        // which gives 0.25.
        Assert.Equal(1f, b.Size.X, 3);
        Assert.Equal(0.5f, b.Color.G, 3);
        Assert.Equal(0.25f, b.Color.A, 3);

        fx.Visible = false;
        // Collecting into the same list has to replace the earlier three billboards, not add to
        // them.
        list.Collect(world);
        Assert.Empty(list.Billboards);
    }
}
