/*
 * Checks tweens that are restarted or killed from inside their own callbacks, waited on by a
 * routine, or found by id. Values live in a Box or a captured local that the tween reads and
 * writes through delegates, and StepSeconds moves time. A callback that needs its own tween
 * captures a variable declared as null first, which is assigned before any step can run the
 * callback.
 */
namespace Engine.Tests.Tweening;

using System.Collections;
using Engine;

public class TweenCallbackTests
{
    private sealed class Box
    {
        public float Value;
    }

    [Fact]
    public void A_tween_can_restart_itself_from_on_complete()
    {
        using var world = new World();
        var box = new Box();
        var rounds = 0;
        Tween? tween = null;
        tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.5f).SetEase(Ease.Linear)
            .OnComplete(() => { if (++rounds < 3) tween!.Restart(); });

        world.StepSeconds(0.5f);
        Assert.Equal(1, rounds);
        Assert.True(tween.IsActive);
        // Restart works from within the completion itself: the value is already back at 0, and the
        // end of the first round must not retire the tween.
        Assert.Equal(0f, box.Value);

        // One more second holds rounds two and three; the third does not restart, so the tween
        // ends at 1.
        world.StepSeconds(1f);
        Assert.Equal(3, rounds);
        Assert.False(tween.IsActive);
        Assert.Equal(1f, box.Value);
    }

    [Fact]
    public void Killed_from_its_own_step_it_never_completes()
    {
        using var world = new World();
        var box = new Box();
        int completed = 0, killed = 0;
        Tween? tween = null;
        // The kill comes in the very step that reaches the end, so it has to stop the completion
        // that would follow.
        tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 0.1f)
            .OnStep(() => { if (box.Value >= 1f) tween!.Kill(); })
            .OnComplete(() => completed++)
            .OnKill(() => killed++);
        world.StepSeconds(0.5f);
        Assert.Equal((0, 1), (completed, killed));
    }

    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator WaitFor(Tween t)
        {
            yield return t.WaitForCompletion();
            Log.Add($"done at {t.Elapsed:0.0}");
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_and_generic_values_blend_as_told()
    {
        using var world = new World();
        var waiter = world.CreateObject().AddComponent<Waiter>();
        var text = "";
        // The cast truncates, so halfway from 0 to 4 gives 2 and the text is "xx".
        var tween = Tweens.To(() => 0, v => text = new string('x', v), 4, 1f, (a, b, t) => (int)(a + (b - a) * t)).SetEase(Ease.Linear);
        waiter.StartRoutine(waiter.WaitFor(tween));

        world.StepSeconds(0.5f);
        Assert.Equal("xx", text);
        Assert.Empty(waiter.Log);
        // The extra tenth leaves frames after the end in which the routine can notice it.
        world.StepSeconds(0.6f);
        Assert.Equal("xxxx", text);
        Assert.Equal(new[] { "done at 1.0" }, waiter.Log);
    }

    [Fact]
    public void Ids_find_tweens_like_targets_do()
    {
        using var world = new World();
        var box = new Box();
        var tween = Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetId("fill");
        Assert.True(Tweens.IsTweening("fill"));
        Tweens.Pause("fill");
        Assert.False(Tweens.IsTweening("fill"));
        Assert.True(Tweens.IsTweening("fill", alsoPaused: true));
        // CompleteAll reaches the paused tween too and returns how many it completed.
        Assert.Equal(1, Tweens.CompleteAll("fill"));
        Assert.Equal(1f, box.Value);
        Assert.False(tween.IsActive);
    }
}
