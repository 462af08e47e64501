/*
 * Checks that tween cores can be pooled and reused without an old handle reaching the tween now in
 * its slot. When a tween ends, its core goes back to the world's pool, counted by FreeCores, and a
 * later tween takes it. The tests end a tween, start another, and then use the old handle,
 * expecting it to read as gone and change nothing. Where a tween is ended by hand, a frame is
 * stepped before the test relies on its core being free.
 */
namespace Engine.Tests.Tweening;

using System.Collections;
using System.Numerics;
using Engine;

public class TweenReuseTests
{
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Linear easing keeps the expected numbers simple: from 0, the value is the end times elapsed
    /// over duration.
    /// </summary>
    private static Tween Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_old_handle_does_nothing_to_the_tween_that_reuses_its_slot(bool completeFirst)
    {
        using var world = new World();
        var a = new Box();
        var old = Linear(a, 1f, 0.5f);
        world.StepFrames(2);
        if (completeFirst) old.Complete();
        else old.Kill();
        world.StepFrames(1);
        Assert.Equal(1, world.Tweens.FreeCores);

        var b = new Box();
        var done = 0;
        var next = Linear(b, 1f, 0.5f).OnComplete(() => done++);
        // Zero free cores shows that the new tween took the old one's core; otherwise the calls
        // below would prove nothing.
        Assert.Equal(0, world.Tweens.FreeCores);
        Assert.NotEqual(old, next);

        // If any of these calls reached the shared slot, the new tween would stop, wait five
        // seconds, loop on or add 100 to the count.
        old.Kill();
        old.Complete();
        old.Pause();
        old.Restart();
        old.SetLoops(-1).SetDelay(5f).OnComplete(() => done += 100);

        Assert.False(old.IsActive);
        Assert.True(next.IsPlaying);
        world.StepSeconds(0.25f);
        Assert.Equal(0.5f, b.Value, 3);
        world.StepSeconds(0.25f);
        Assert.Equal((1f, 1), (b.Value, done));
    }

    [Fact]
    public void A_finished_handle_keeps_its_last_state_until_the_slot_is_reused()
    {
        using var world = new World();
        var box = new Box();
        var first = Linear(box, 1f, 0.5f);
        world.StepSeconds(0.5f);

        // The slot has no new owner yet, so the handle can still report how its tween ended.
        Assert.True(first.IsComplete);
        Assert.Equal(0.5f, first.Elapsed, 4);

        var second = Linear(box, 0f, 0.5f);
        Assert.False(first.IsComplete);
        Assert.False(first.IsActive);
        // Both tweens last 0.5 seconds, so a 0 here shows that the old handle is not reading the
        // new tween.
        Assert.Equal(0f, first.Duration);
        Assert.True(second.IsActive);
    }

    private sealed class Waiter : Behaviour
    {
        public bool Done;

        public IEnumerator WaitFor(Tween t)
        {
            yield return t.WaitForCompletion();
            Done = true;
        }
    }

    [Fact]
    public void A_routine_waiting_on_a_gone_tween_does_not_wait_for_the_one_in_its_slot()
    {
        using var world = new World();
        var waiter = world.CreateObject().AddComponent<Waiter>();
        var box = new Box();
        var gone = Linear(box, 1f, 0.5f);
        waiter.StartRoutine(waiter.WaitFor(gone));
        // It ends in the tween pass of the last frame, after the routines had their look.
        world.StepSeconds(0.5f);
        Assert.False(waiter.Done);

        // The slot now holds a long tween; the routine must still see its own tween as gone.
        Linear(box, 1f, 10f);
        // One frame lets the routine look again, far too soon for the ten-second tween to have
        // ended.
        world.StepFrames(1);
        Assert.True(waiter.Done);
    }

    [Fact]
    public void A_sequence_refuses_an_old_handle_and_its_own_old_handle_edits_nothing()
    {
        using var world = new World();
        using var log = Log.Capture();
        var t = world.CreateObject().Transform;
        var oldChild = t.DoMoveX(1f, 1f);
        var oldSequence = Tweens.Sequence().Append(oldChild);
        // Killing the sequence also ends its child, so two cores are free after the next step.
        oldSequence.Kill();
        world.StepFrames(1);
        // A child goes with its sequence; its handle no longer reads as running.
        Assert.False(oldChild.IsActive);

        // Both slots are reused: the move by the new sequence's child, the sequence by the new sequence.
        var move = t.DoMoveX(2f, 1f);
        var sequence = Tweens.Sequence();
        sequence.Append(oldChild);
        oldSequence.Append(move);
        Assert.Equal(0, sequence.ChildCount);
        // One warning is for the old child offered to the live sequence, the other for the live
        // move offered to the old sequence handle.
        Assert.Equal(2, log.Warnings.Count());

        // The refused Append has not claimed the move, so it can still join here. The kills
        // through old handles must then leave it running to 2.
        sequence.Append(move).SetEase(Ease.Linear);
        move.SetEase(Ease.Linear);
        oldSequence.Kill();
        oldChild.Kill();
        world.StepSeconds(1f);
        Assert.Equal(2f, t.Position.X, 4);
    }

    [Fact]
    public void Cores_go_back_to_their_pools_and_are_taken_again()
    {
        using var world = new World();
        var t = world.CreateObject().Transform;
        var calls = 0;
        for (var round = 0; round < 3; round++)
        {
            t.DoMove(Vector3.One * round, 0.1f);
            t.DoPath(new[] { Vector3.One, Vector3.UnitX * round }, 0.1f, PathType.CatmullRom);
            t.DoShakeScale(0.1f);
            Tweens.Sequence().Append(t.DoScale(2f, 0.05f)).AppendCallback(() => calls++);
            // 0.2 seconds outlasts every tween of the round, so all cores are back before the
            // count. A steady 6, instead of 12 and 18 in later rounds, shows that they are reused.
            world.StepSeconds(0.2f);
            // Move, path, shake, sequence with its scale and its callback.
            Assert.Equal(6, world.Tweens.FreeCores);
        }
        Assert.Equal(3, calls);
        // In the last round the move ends at (2, 2, 2) and the path at (2, 0, 0), both at 0.1
        // seconds; the path was started later and its value stands.
        Assert.Equal(Vector3.UnitX * 2, t.Position);
    }

    [Fact]
    public void A_null_handle_field_reads_as_no_tween()
    {
        using var world = new World();
        // The members used here accept a null handle: Kill and Append return quietly, IsActive is
        // false, ChildCount is 0, and OnComplete hands back null so a chain can go on.
        Tween? none = null;
        Sequence? noSequence = null;
        none.Kill();
        noSequence.Append(Tweens.DelayedCall(1f, () => { }));
        Assert.False(none.IsActive);
        Assert.Null(none.OnComplete(() => { }));
        Assert.Equal(0, noSequence.ChildCount);
    }
}
