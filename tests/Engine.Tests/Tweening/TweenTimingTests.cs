/*
 * Pins down when tweens start, advance, loop, complete and die, by stepping a World for a known
 * number of frames and reading back what the tween wrote. Most tests animate a plain float with
 * linear easing, so an expected value is just start plus distance times the elapsed share of the
 * duration. Tweens are made through static calls that are not handed a world, so each test creates
 * its World first and the tweens after it. Callback counters sit beside the values, because a
 * callback that fires twice or not at all would leave the final value unchanged.
 */
namespace Engine.Tests.Tweening;

using System.Numerics;
using Engine;

public class TweenTimingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// A reference type, so the getter, the setter and the test's assertions share one field; a
    /// struct would be copied when passed to the helper.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The tween sees the box only through the two delegates, so it has no target unless SetTarget
    /// is called. With linear easing, 10 over 1 second reads 5 after half a second.
    /// </summary>
    private static Tween Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Ends_exactly_on_the_frame_its_duration_is_reached()
    {
        using var world = new World();
        var box = new Box();
        var completed = 0;
        var tween = Linear(box, 10f, 1f).OnComplete(() => completed++);

        // After 59 of 60 frames the value is 10 * 59 / 60, about 9.83, so the range also rules out
        // ending a frame early.
        world.StepFrames(59);
        Assert.True(tween.IsPlaying);
        Assert.InRange(box.Value, 9.7f, 9.9f);

        world.StepFrames(1);
        // Compared without tolerance: the last frame must write the end value itself, even though
        // sixty float additions of a sixtieth need not sum to exactly 1.
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);

        world.StepFrames(10);
        Assert.Equal(1, completed);
    }

    /// <summary>
    /// Creates its tween from inside a frame, which a test cannot do from outside between two
    /// steps. The null check keeps later frames from starting another one.
    /// </summary>
    private sealed class StartsTweenInFrame : Behaviour
    {
        public readonly Box Box = new();
        public Tween? Tween;

        protected internal override void OnFrame()
        {
            Tween ??= Linear(Box, 1f, 0.5f);
        }
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_with_the_next_frame()
    {
        using var world = new World();
        var probe = world.CreateObject().AddComponent<StartsTweenInFrame>();

        world.StepFrames(1);
        Assert.NotNull(probe.Tween);
        // The frame that creates the tween does not advance it, so the value is still the start
        // value.
        Assert.Equal(0f, probe.Box.Value);

        // Half a second is 30 frames. If the creating frame counted, the tween would already be
        // over after these 29; it must need one more.
        world.StepFrames(29);
        Assert.True(probe.Tween!.IsActive);
        world.StepFrames(1);
        Assert.False(probe.Tween.IsActive);
        Assert.Equal(1f, probe.Box.Value);
    }

    [Fact]
    public void Delay_waits_before_taking_the_start_value_and_adds_to_the_end()
    {
        using var world = new World();
        var box = new Box();
        var started = 0;
        var tween = Linear(box, 10f, 0.5f).SetDelay(0.5f).OnStart(() => started++);

        world.StepFrames(15);
        // Changed halfway through the 30-frame delay. The tween must pick up this 4 when the delay
        // ends, not the 0 present when it was made.
        box.Value = 4f;
        world.StepFrames(14);
        Assert.Equal(0, started);
        world.StepFrames(1);
        Assert.Equal(1, started);
        Assert.Equal(4f, box.Value, 4);

        world.StepFrames(15);
        Assert.Equal(1, started);
        // Half of the duration after the delay: 4 + (10 - 4) * 0.5 = 7. A start value read at
        // creation would give 5 here.
        Assert.Equal(7f, box.Value, 3);
        world.StepFrames(15);
        Assert.Equal(10f, box.Value);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Each loop lasts 0.25 s. At 0.3 s the second loop is 0.05 s old, a fifth of the way: 2 for
    /// Restart, and 8 for Yoyo, which runs backwards. At 0.6 s two loops are done and the third is
    /// 0.4 through, so Incremental gives 2 * 10 + 4 = 24.
    /// </summary>
    [Theory]
    // loop type, time, value then
    [InlineData(LoopType.Restart, 0.3f, 2f)]
    [InlineData(LoopType.Restart, 0.9f, 6f)]
    [InlineData(LoopType.Yoyo, 0.3f, 8f)]
    [InlineData(LoopType.Yoyo, 0.6f, 4f)]
    [InlineData(LoopType.Incremental, 0.6f, 24f)]
    public void Loops_carry_elapsed_time_across_their_boundaries(LoopType type, float seconds, float expected)
    {
        using var world = new World();
        var box = new Box();
        Linear(box, 10f, 0.25f).SetLoops(4, type);
        // Steps of 0.1 s do not line up with 0.25 s loops, so a boundary falls inside a step and
        // the remainder must carry over. Rounding comes before the cast because the float division
        // may land just below a whole number and the cast truncates.
        world.StepFrames((int)MathF.Round(seconds / 0.1f), 0.1f);
        Assert.Equal(expected, box.Value, 3);
    }

    /// <summary>
    /// Four loops of 0.25 s take ten steps of 0.1 s. An even number of Yoyo loops finishes back at
    /// 0, while Incremental adds 10 per loop and finishes at 40.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]
    [InlineData(LoopType.Incremental, 40f)]
    public void Loops_end_once_after_the_last_loop(LoopType type, float final)
    {
        using var world = new World();
        var box = new Box();
        int loops = 0, completed = 0;
        var tween = Linear(box, 10f, 0.25f).SetLoops(4, type).OnLoopComplete(() => loops++).OnComplete(() => completed++);

        world.StepFrames(9, 0.1f);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);
        world.StepFrames(1, 0.1f);
        Assert.Equal(final, box.Value, 4);
        // The last loop counts as a completed loop too, so its loop callback fires as well as the
        // single completion callback.
        Assert.Equal(4, loops);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_keep_going_until_killed()
    {
        using var world = new World();
        var box = new Box();
        var tween = Linear(box, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // Twenty seconds is forty loops of half a second, and the tween must still be playing with
        // its loop count left at -1.
        world.StepSeconds(20f);
        Assert.True(tween.IsPlaying);
        Assert.Equal(-1, tween.Loops);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        using var world = new World();
        var a = new Box();
        var b = new Box();
        int aDone = 0, aKilled = 0, bDone = 0, bKilled = 0;
        var ta = Linear(a, 10f, 1f).OnComplete(() => aDone++).OnKill(() => aKilled++);
        var tb = Linear(b, 10f, 1f).OnComplete(() => bDone++).OnKill(() => bKilled++);
        world.StepSeconds(0.5f);

        // Both tweens are at 5 here. A plain kill leaves the value there and fires only the kill
        // callback; a kill with completion writes 10 and fires both callbacks once.
        ta.Kill();
        tb.Kill(complete: true);
        // Stepping on after the kills shows that neither tween writes its box or fires a callback
        // again.
        world.StepSeconds(1f);

        Assert.Equal(5f, a.Value, 3);
        Assert.Equal((0, 1), (aDone, aKilled));
        Assert.Equal(10f, b.Value);
        Assert.Equal((1, 1), (bDone, bKilled));
        Assert.False(ta.IsActive || tb.IsActive);
    }

    [Fact]
    public void Complete_of_an_endless_loop_ends_its_current_loop()
    {
        using var world = new World();
        var box = new Box();
        var done = 0;
        var tween = Linear(box, 10f, 1f).SetLoops(-1).OnComplete(() => done++);
        // This stops halfway through the third loop. An endless tween has no last loop to jump to,
        // so Complete uses the end of the loop it is in.
        world.StepSeconds(2.5f);
        tween.Complete();
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_with_complete_before_the_delay_still_lands_on_the_end()
    {
        using var world = new World();
        var box = new Box { Value = 3f };
        var done = 0;
        // SetTarget is what lets the kill below find this tween by its box, since the delegates
        // alone do not name one.
        Linear(box, 10f, 1f).SetDelay(5f).SetTarget(box).OnComplete(() => done++);
        // Two frames are far inside the 5 second delay, so the tween has not begun when it is
        // killed, yet it must still write 10 and report completion.
        world.StepFrames(2);
        Assert.Equal(1, Tweens.Kill(box, complete: true));
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, done);
        Assert.False(Tweens.IsTweening(box));
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale()
    {
        using var world = new World();
        var scaled = new Box();
        var real = new Box();
        Linear(scaled, 1f, 1f);
        Linear(real, 1f, 1f).SetUnscaled();
        Time.Scale = 2f;

        // Thirty frames are half a second of real time but a full second at scale 2, so the scaled
        // tween is done while the unscaled one is halfway.
        world.StepFrames(30);
        Assert.Equal(1f, scaled.Value);
        Assert.Equal(0.5f, real.Value, 3);

        // At scale 0 scaled time stands still, so only a tween running on real time can cover its
        // remaining half second.
        Time.Scale = 0f;
        world.StepFrames(30);
        Assert.Equal(1f, real.Value);
    }

    [Fact]
    public void Zero_duration_completes_on_its_first_advance()
    {
        using var world = new World();
        var box = new Box();
        var done = 0;
        var tween = Linear(box, 5f, 0f).OnComplete(() => done++);
        // Creating the tween writes nothing, even with no duration; the end value and the callback
        // both wait for the first step.
        Assert.Equal(0f, box.Value);
        world.StepFrames(1);
        Assert.Equal(5f, box.Value);
        Assert.Equal(1, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_seconds_and_can_use_real_time()
    {
        using var world = new World();
        int scaled = 0, real = 0;
        Tweens.DelayedCall(0.5f, () => scaled++);
        Tweens.DelayedCall(0.5f, () => real++).SetUnscaled();
        Time.Scale = 0.5f;
        // At scale 0.5 these 30 frames are 0.5 s real but only 0.25 s scaled, so just the unscaled
        // call has fired. The next 30 bring the scaled call to 0.5 s, and the other must not fire
        // again.
        world.StepFrames(30);
        Assert.Equal((0, 1), (scaled, real));
        world.StepFrames(30);
        Assert.Equal((1, 1), (scaled, real));
    }

    /// <summary>
    /// Gives DoFade an alpha to drive on a component, so a test can destroy the component while its
    /// object lives on.
    /// </summary>
    private sealed class Fader : Behaviour, IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_dies_silently()
    {
        using var world = new World();
        var obj = world.CreateObject();
        var fader = world.CreateObject().AddComponent<Fader>();
        var calls = 0;
        // One counter takes both completion and kill callbacks, so the zero below means neither
        // fires when the target dies, unlike an explicit Kill.
        var move = obj.Transform.DoMove(new Vector3(10, 0, 0), 1f).OnComplete(() => calls++).OnKill(() => calls++);
        var fade = fader.DoFade(0f, 1f).OnComplete(() => calls++);
        world.StepSeconds(0.5f);

        // Two ways to lose a target: the whole object goes for the move, and only the component
        // goes for the fade.
        world.Destroy(obj);
        world.Destroy(fader);
        world.StepSeconds(1f);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.Equal(0, calls);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void A_failing_callback_or_setter_is_logged_and_the_other_tweens_go_on()
    {
        using var world = new World();
        using var log = Log.Capture();
        var box = new Box();
        var other = new Box();
        var throwing = Linear(box, 1f, 0.5f).OnStep(() => throw new InvalidOperationException("step boom"));
        var badSetter = Tweens.To(() => 0f, _ => throw new InvalidOperationException("setter boom"), 1f, 0.5f);
        var done = 0;
        // Created after the two failing tweens, so its completion shows that an exception in one
        // tween does not stop the pass over the others.
        Linear(other, 1f, 0.5f).OnComplete(() => done++);

        world.StepSeconds(0.5f);

        // The step callback throws, but the value still reaches its end and the tween still
        // finishes.
        Assert.Equal(1f, box.Value);
        Assert.False(throwing.IsActive);
        Assert.False(badSetter.IsActive);
        Assert.Equal(1, done);
        Assert.Contains(log.Errors, m => m.Contains("step boom"));
        Assert.Contains(log.Errors, m => m.Contains("setter boom"));
    }

    [Fact]
    public void Pause_holds_the_tween_and_play_resumes_it()
    {
        using var world = new World();
        var box = new Box();
        var tween = Linear(box, 1f, 1f);
        world.StepSeconds(0.25f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        // The paused second must not count: the value stays at 0.25, and the 0.75 s after Play is
        // just enough to finish.
        world.StepSeconds(1f);
        Assert.Equal(0.25f, box.Value, 3);
        tween.Play();
        world.StepSeconds(0.75f);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Relative_and_from_change_where_the_tween_runs()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        t.Position = new Vector3(1, 0, 0);
        // Relative makes the end an offset from the current position, so X runs from 1 to 3 rather
        // than to 2.
        t.DoMoveX(2f, 0.5f).SetRelative();
        // From swaps the direction: the scale jumps to 0 at once, before any step, and then runs
        // back to the value it had, which is one.
        t.DoScale(0f, 0.5f).From();
        Assert.Equal(Vector3.Zero, t.LocalScale);
        var box = new Box();
        Linear(box, 10f, 1f).From(4f);
        Assert.Equal(4f, box.Value);

        world.StepSeconds(0.5f);
        Assert.Equal(3f, t.Position.X, 4);
        Assert.Equal(Vector3.One, t.LocalScale);
        // The explicit start of 4 replaces the box's 0, so halfway is 4 + 6 * 0.5 = 7.
        Assert.Equal(7f, box.Value, 3);
    }

    [Fact]
    public void Kill_by_target_and_kill_all()
    {
        using var world = new World();
        var a = world.CreateObject().Transform;
        var b = world.CreateObject().Transform;
        a.DoMove(Vector3.One, 1f);
        a.DoScale(2f, 1f);
        var other = b.DoMove(Vector3.One, 1f);
        Assert.True(Tweens.IsTweening(a));

        // The Transform shortcuts make the transform itself the target, so one call ends both the
        // move and the scale and returns how many it killed.
        Assert.Equal(2, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(other.IsActive);

        Tweens.KillAll();
        Assert.False(other.IsActive);
        // The count is read only after another frame, so this test does not require killed tweens
        // to leave the world's list immediately.
        world.StepFrames(1);
        Assert.Equal(0, world.Tweens.Count);
    }
}
