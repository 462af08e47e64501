/*
 * Checks the feedback player, which runs a list of steps along a timeline: callbacks, waits,
 * punches, shakes and instant effects. Most timing tests use TimedPlayer, whose callbacks write a
 * letter and the world time to a list. Play runs the steps that are due at once, and later ones
 * need the world to be stepped. The tests also cover what Restart, Stop and switching the object
 * off do to a running play and to its Completed event.
 */
namespace Engine.Tests.Feedback;

using System.Numerics;
using Engine;

public sealed class FeedbackPlayerTests
{
    private const float Frame = 0.1f;

    private static FeedbackPlayer MakePlayer(World world) => world.CreateObject("fb").AddComponent<FeedbackPlayer>();

    private static (FeedbackPlayer Player, List<string> Log) TimedPlayer(World world)
    {
        var log = new List<string>();
        var p = MakePlayer(world);
        // One decimal matches the frame length of 0.1 s and hides the rounding that adding up
        // frames brings.
        void Mark(string s) => log.Add($"{s}@{world.Time.Now:0.0}");
        // Counted from the start of a play, a falls at 0, b at 0.5, c at 0.6 and d at 0.8 s.
        p.Add(new CallbackStep(() => Mark("a")))
         .Add(new WaitStep(0.5f))
         .Add(new CallbackStep(() => Mark("b")))
         .Add(new WaitStep(0.3f))
         .Add(new CallbackStep(() => Mark("c")) { WithPrevious = true, Delay = 0.1f })
         .Add(new CallbackStep(() => Mark("d")));
        return (p, log);
    }

    [Fact]
    public void Steps_run_in_order_on_their_timeline_and_complete_once()
    {
        using var world = new World();
        var (p, log) = TimedPlayer(world);
        var completed = 0;
        p.Completed += () => completed++;
        // Moves the clock to 0.1 before the play starts, so the times in the list are the offsets
        // plus 0.1.
        world.Step(Frame);

        p.Play();
        Assert.True(p.IsPlaying);
        world.StepFrames(12, Frame);

        // "c" rides along with the 0.3 s wait, 0.1 s into it; "d" waits for the wait to end.
        Assert.Equal(["a@0.1", "b@0.6", "c@0.7", "d@0.9"], log);
        Assert.False(p.IsPlaying);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// The two waits make 0.5 + 0.3 = 0.8 s, and c with its 0.1 s delay fits inside the second.
    /// Halving gives 0.4, and an initial delay of 0.25 brings 0.8 to 1.05.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.8f)]
    [InlineData(0.5f, 0f, 0.4f)]
    [InlineData(1f, 0.25f, 1.05f)]
    public void Total_duration_sums_the_sequence(float multiplier, float initialDelay, float expected)
    {
        using var world = new World();
        var (p, _) = TimedPlayer(world);
        p.DurationMultiplier = multiplier;
        p.InitialDelay = initialDelay;
        Assert.Equal(expected, p.TotalDuration, 4);

        // Switched-off steps take no time.
        p.Steps[1].Active = false;
        // The step switched off is the 0.5 s wait, so the total falls by that much times the
        // multiplier, for example from 0.8 to 0.3.
        Assert.Equal(expected - 0.5f * multiplier, p.TotalDuration, 4);
    }

    [Fact]
    public void Restart_starts_over_and_only_the_finished_play_completes()
    {
        using var world = new World();
        var (p, log) = TimedPlayer(world);
        var completed = 0;
        p.Completed += () => completed++;
        world.Step(Frame);
        p.Play();
        // Five frames take the clock to 0.6, where b is due and c is not.
        world.StepFrames(5, Frame);
        Assert.Equal(["a@0.1", "b@0.6"], log);

        p.Restart();
        world.StepFrames(12, Frame);
        // The second play starts at 0.6, so b follows at 1.1. The c and d of the first play never
        // show up, and it raises no completion.
        Assert.Equal(["a@0.1", "b@0.6", "a@0.6", "b@1.1", "c@1.2", "d@1.4"], log);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Replaced_completion_listeners_drop_the_old_ones()
    {
        using var world = new World();
        var p = MakePlayer(world).Add(new WaitStep(0.2f));
        var calls = new List<string>();
        p.Completed += () => calls.Add("old");
        // Drops the listeners added so far and puts this one in their place, so a single finished
        // play must report only "new".
        p.ReplaceCompletionListeners(() => calls.Add("new"));
        p.Play();
        world.StepFrames(5, Frame);
        Assert.Equal(["new"], calls);
    }

    [Fact]
    public void A_scale_punch_springs_and_settles_at_rest_even_when_stopped_midway()
    {
        using var world = new World();
        var p = MakePlayer(world);
        var target = world.CreateObject("box").Transform;
        target.LocalScale = new Vector3(2f, 2f, 2f);
        p.Add(new ScalePunchStep { Target = target, Duration = 1f, Vibrato = 2 });

        p.Play();
        world.StepFrames(3, Frame);
        // At 0.3 s the punch has carried the scale above its resting 2.
        Assert.True(target.LocalScale.X > 2.05f);
        // Eight more frames reach 1.1 s, past the duration. The exact comparison demands the
        // resting scale itself, not a value close to it.
        world.StepFrames(8, Frame);
        Assert.Equal(new Vector3(2f, 2f, 2f), target.LocalScale);

        p.Play();
        world.StepFrames(3, Frame);
        // Stopped at 0.3 s, in mid-swing, the target must be back at rest by the time Stop
        // returns, without another frame.
        p.Stop();
        Assert.Equal(new Vector3(2f, 2f, 2f), target.LocalScale);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void A_position_shake_moves_within_its_strength_and_returns()
    {
        using var world = new World();
        var p = MakePlayer(world);
        var target = world.CreateObject("box").Transform;
        target.LocalPosition = new Vector3(1f, 0f, 0f);
        p.Add(new PositionShakeStep { Target = target, Strength = new Vector3(0.5f, 0f, 0f), Duration = 1f, Vibrato = 5 });
        p.Play();

        var moved = false;
        // Nine frames stay within the 1 s shake. X may go 0.5 either way from 1, and Y has no
        // strength and must not move at all.
        for (var i = 0; i < 9; i++)
        {
            world.Step(Frame);
            Assert.InRange(target.LocalPosition.X, 0.5f, 1.5f);
            Assert.Equal(0f, target.LocalPosition.Y);
            // Gathered over the frames, since a single sample may happen to fall close to the
            // resting point.
            moved |= MathF.Abs(target.LocalPosition.X - 1f) > 0.01f;
        }
        world.StepFrames(3, Frame);
        Assert.True(moved);
        Assert.Equal(new Vector3(1f, 0f, 0f), target.LocalPosition);
    }

    [Fact]
    public void Instant_steps_reach_particles_sound_haptics_and_objects()
    {
        using var world = new World();
        var fxObject = world.CreateObject("fx");
        // With the object off and PlayOnAwake cleared, it is left to the step to get the particles
        // playing.
        fxObject.SetActive(false);
        var fx = fxObject.AddComponent<Engine.Particles>();
        fx.PlayOnAwake = false;
        var shown = world.CreateObject("shown");
        shown.SetActive(false);
        var hidden = world.CreateObject("hidden");

        var p = MakePlayer(world)
            .Add(new ParticlesStep { Target = fx })
            .Add(new SoundStep { ClipName = "MatchedProduct", Pitch = 1.2f })
            .Add(new HapticStep { Kind = HapticKind.MediumImpact })
            .Add(new SetActiveStep { Targets = [shown, hidden], Mode = SetActiveMode.Toggle });
        p.Play();

        // The world isn't stepped after Play: these steps take no time, so they have run and the
        // play is over when it returns.
        Assert.True(fx.IsPlaying);
        // The test adds no AudioSource itself, so the one found on or under the player's object
        // came with the player or its sound step.
        var source = p.GetComponentInChildren<AudioSource>()!;
        Assert.Equal("MatchedProduct", Assert.Single(source.OneShots).Clip.Name);
        Assert.Equal(1.2f, source.Pitch);
        // The new world brought a fresh device, so the list holds this one play and none from
        // other tests.
        Assert.Equal([HapticKind.MediumImpact], ((DesktopHaptics)Haptics.Current).Played);
        Assert.True(shown.ActiveSelf);
        Assert.False(hidden.ActiveSelf);
        Assert.False(p.IsPlaying);
    }

    [Fact]
    public void Switching_the_object_off_stops_without_completing()
    {
        using var world = new World();
        var (p, log) = TimedPlayer(world);
        var completed = 0;
        p.Completed += () => completed++;
        p.Play();
        world.StepFrames(2, Frame);
        p.SceneObject.SetActive(false);
        Assert.False(p.IsPlaying);
        world.StepFrames(10, Frame);
        Assert.Equal(0, completed);
        // Only a ran in the first two frames. The ten frames after the switch-off would have
        // reached the remaining callbacks, had the play gone on.
        Assert.Single(log);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_rest_still_runs()
    {
        using var world = new World();
        using var capture = Log.Capture();
        var reached = false;
        var p = MakePlayer(world)
            .Add(new CallbackStep(() => throw new InvalidOperationException("boom")))
            .Add(new CallbackStep(() => reached = true));
        p.Play();
        // Both callbacks are due at once, so the second has run within Play in spite of the first
        // one's exception.
        Assert.True(reached);
        Assert.Contains(capture.Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void A_single_step_plays_on_its_own()
    {
        using var world = new World();
        var (p, log) = TimedPlayer(world);
        // The index counts from zero over all steps, so 2 is the callback b. It runs at once, at
        // time 0.0, without the wait that stands before it.
        p.PlayStep(2);
        world.StepFrames(3, Frame);
        Assert.Equal(["b@0.0"], log);
        Assert.False(p.IsPlaying);
    }
}
