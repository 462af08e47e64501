/*
 * Checks Sequence, which lays tweens, intervals and callbacks on one timeline and plays them as a
 * single tween. Each test opens a World, builds a sequence from child tweens, and advances frames
 * by hand; tweens created while the world is open are driven by it. Results are read from the
 * transforms, from callback logs or counters, and from the sequence's own state.
 */
namespace Engine.Tests.Tweening;

using System.Numerics;
using Engine;

public class SequenceTests
{
    /// <summary>
    /// A quarter is exact in binary, so summed steps reach times such as 0.5 and 1 without drift
    /// and callbacks fall on the expected frame.
    /// </summary>
    private const float Step = 0.25f;

    [Fact]
    public void Children_play_in_timeline_order_and_chain_from_the_last_end()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        var log = new List<string>();
        // The first move runs from 0 to 1, the second from 1 to 2 with the scale joined at its
        // start, and the interval ends at 2.5, where the last callback sits. InsertCallback takes
        // an absolute time and does not move the end.
        Tweens.Sequence()
            .Append(t.DoMoveX(1f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("a done")))
            .Append(t.DoMoveX(3f, 1f).SetEase(Ease.Linear).OnStart(() => log.Add($"b from {t.Position.X}")))
            .Join(t.DoScale(2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => log.Add("at 0.5"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("last"))
            .OnComplete(() => log.Add("sequence done"));

        world.StepFrames(5, Step);
        // At 1.25 seconds the second move is a quarter of the way from 1 to 3, and the scale is
        // halfway from 1 to 2.
        Assert.Equal(1.5f, t.Position.X, 4);
        Assert.Equal(1.5f, t.LocalScale.X, 4);

        world.StepFrames(5, Step);
        Assert.Equal(3f, t.Position.X, 4);
        // "b from 1" shows that the second move starts from where the first one left the
        // transform.
        Assert.Equal(new[] { "at 0.5", "a done", "b from 1", "last", "sequence done" }, log);
        Assert.Equal(0, world.Tweens.Count);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_and_run_callbacks_each_loop()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        int first = 0, last = 0;
        var seq = Tweens.Sequence()
            .AppendCallback(() => first++)
            .Append(t.DoMoveX(1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => last++)
            .SetLoops(3);

        world.StepFrames(6, Step);
        Assert.Equal(0.5f, t.Position.X, 4);
        // 1.5 seconds is the middle of the second loop: the opening callback has run twice, the
        // closing one once, and the move has been rewound and is half done.
        Assert.Equal((2, 1), (first, last));
        // Duration covers one loop, not all three.
        Assert.Equal(1f, seq.Duration);

        world.StepFrames(6, Step);
        Assert.Equal(1f, t.Position.X, 4);
        Assert.Equal((3, 3), (first, last));
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_to_the_start()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        Tweens.Sequence()
            .Append(t.DoMoveX(2f, 1f).SetEase(Ease.Linear))
            .Append(t.DoMoveY(4f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        world.StepFrames(10, Step);
        // One pass takes 2 seconds, so at 2.5 the way back has brought y from 4 down to 2 while x
        // still stands at its end. The x move is undone last.
        Assert.Equal(new Vector3(2f, 2f, 0f), t.Position);
        world.StepFrames(6, Step);
        Assert.Equal(Vector3.Zero, t.Position);
    }

    [Fact]
    public void Kill_with_complete_finishes_every_child_and_callback()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        var calls = new List<string>();
        var seq = Tweens.Sequence()
            .Append(t.DoMove(new Vector3(1, 2, 3), 1f))
            .Append(t.DoScale(3f, 1f))
            .AppendCallback(() => calls.Add("callback"))
            .OnComplete(() => calls.Add("done"));
        // After this step the move is only a quarter done and the scale has not begun, so
        // completing must also run children that never started.
        world.StepFrames(1, Step);

        seq.Kill(complete: true);

        Assert.Equal(new Vector3(1, 2, 3), t.Position);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(new[] { "callback", "done" }, calls);
    }

    [Fact]
    public void A_child_whose_target_is_destroyed_drops_out_and_the_rest_go_on()
    {
        using var world = new World();
        var doomed = world.CreateObject();
        var kept = world.CreateObject().Transform;
        var done = 0;
        Tweens.Sequence()
            .Append(doomed.Transform.DoMoveX(5f, 1f))
            .Join(kept.DoMoveX(5f, 1f))
            .OnComplete(() => done++);
        world.StepFrames(2, Step);
        // At half a second one of two joined children loses its target; the other must still
        // finish at 1 and complete the sequence once.
        world.Destroy(doomed);
        world.StepFrames(2, Step);

        Assert.Equal(5f, kept.Position.X);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Only_fresh_tweens_can_join_and_a_started_sequence_is_locked()
    {
        using var world = new World();
        using var log = Log.Capture();
        var t = world.CreateObject().Transform;
        // Played on its own for a frame, so it is no longer fresh and Append leaves it out with a
        // warning.
        var running = t.DoMoveX(1f, 1f);
        world.StepFrames(1, Step);
        var seq = Tweens.Sequence().Append(running);
        Assert.Equal(0, seq.ChildCount);

        seq.Append(t.DoMoveY(1f, 1f));
        // This step starts the sequence, so the next Append is refused too, giving the second
        // warning.
        world.StepFrames(1, Step);
        seq.Append(t.DoMoveZ(1f, 1f));
        Assert.Equal(1, seq.ChildCount);
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void Prepend_interval_shifts_the_timeline()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        // The child already placed at 0 moves to 0.5, so it has not moved after two steps and is
        // half done after four.
        var seq = Tweens.Sequence().Append(t.DoMoveX(1f, 1f).SetEase(Ease.Linear)).PrependInterval(0.5f);
        Assert.Equal(1.5f, seq.Duration);
        world.StepFrames(2, Step);
        Assert.Equal(0f, t.Position.X);
        world.StepFrames(2, Step);
        Assert.Equal(0.5f, t.Position.X, 4);
    }
}
