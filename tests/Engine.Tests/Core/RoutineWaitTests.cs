/*
 * Checks how long each kind of wait holds a routine, and what ends a routine early. Make builds a
 * world with a given time scale and one host behaviour, and the tests then step it in frames of
 * 0.01 s and count or list what the routine did. A routine runs up to its first yield inside
 * StartRoutine, so counting begins with that call as frame 0.
 */
namespace Engine.Tests.Core;

using System.Collections;
using Engine;

public sealed class RoutineWaitTests
{
    private sealed class Host : Behaviour { }

    /// <summary>
    /// Half a physics step of 0.02 s, so at scale 1 it takes two frames to fill one.
    /// </summary>
    private const float Frame = 0.01f;

    /// <summary>
    /// Ownership of the world goes to the caller, which disposes it through its using variable. The
    /// scale is set before a routine can start, so it holds for the whole wait.
    /// </summary>
    private static (World world, Host host) Make(float scale)
    {
        var world = new World();
        world.Time.Scale = scale;
        var host = world.CreateObject("host").AddComponent<Host>();
        return (world, host);
    }

    /// <summary>Frame on which the routine got past its wait, counting the start frame as 0.</summary>
    private static int FramesUntilDone(World world, Func<bool> done, int limit = 1000)
    {
        for (var i = 1; i <= limit; i++)
        {
            world.Step(Frame);
            if (done()) return i;
        }
        // No frame count can be -1, so a routine that never finishes fails the comparison instead
        // of hanging the test.
        return -1;
    }

    /// <summary>
    /// At scale 1 a frame adds 0.01 s, and 0.5 s takes 50 frames. At scale 2 it adds 0.02 s, which
    /// halves that to 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 25)]
    public void Seconds_follow_scaled_time(float scale, int frames)
    {
        var (world, host) = Make(scale);
        using var _ = world;
        var done = false;
        host.StartRoutine(Body());
        Assert.Equal(frames, FramesUntilDone(world, () => done));

        IEnumerator Body()
        {
            yield return Wait.Seconds(0.5f);
            done = true;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Real_seconds_ignore_the_time_scale(float scale)
    {
        var (world, host) = Make(scale);
        using var _ = world;
        var done = false;
        host.StartRoutine(Body());
        // The same 50 frames are expected at both scales: 0.5 s divided by the unscaled 0.01 s.
        Assert.Equal(50, FramesUntilDone(world, () => done));

        IEnumerator Body()
        {
            yield return Wait.RealSeconds(0.5f);
            done = true;
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Next_frame_until_while_and_another_routine(float scale)
    {
        var (world, host) = Make(scale);
        using var _ = world;
        var steps = new List<string>();
        var flag = false;
        var body = host.StartRoutine(Body());
        Assert.Equal(["start"], steps);

        world.Step(Frame);
        Assert.Equal(["start", "next"], steps);
        // The flag is still false, so three more frames must not get the routine past its Until.
        world.StepFrames(3, Frame);
        Assert.Equal(["start", "next"], steps);
        flag = true;
        world.Step(Frame);
        Assert.Equal(["start", "next", "until"], steps);
        flag = false;
        world.Step(Frame);
        Assert.Equal(["start", "next", "until", "while"], steps);
        // The child was started in the previous frame and waits one frame itself. Two frames leave
        // room for it to finish and for the parent to resume after it.
        world.StepFrames(2, Frame);
        Assert.Contains("child", steps);
        Assert.Equal("joined", steps[^1]);
        world.Step(Frame);
        Assert.False(body.IsRunning);

        IEnumerator Body()
        {
            steps.Add("start");
            yield return null;
            steps.Add("next");
            yield return Wait.Until(() => flag);
            steps.Add("until");
            yield return Wait.While(() => flag);
            steps.Add("while");
            yield return host.StartRoutine(Child());
            steps.Add("joined");
        }

        IEnumerator Child()
        {
            yield return null;
            steps.Add("child");
        }
    }

    /// <summary>
    /// At scale 1 the first frame brings 0.01 s and the second fills the 0.02 s step. At scale 2
    /// the first frame fills it alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(2f, 1)]
    public void Physics_step_wait_resumes_inside_the_next_step(float scale, int framesOf10ms)
    {
        var (world, host) = Make(scale);
        using var _ = world;
        var inStep = false;
        var done = false;
        host.StartRoutine(Body());
        Assert.Equal(framesOf10ms, FramesUntilDone(world, () => done));
        Assert.True(inStep);

        IEnumerator Body()
        {
            yield return Wait.PhysicsStep;
            // Read inside the routine, because the flag tells about the moment of resuming and not
            // about the state after the frame.
            inStep = world.Time.InPhysicsStep;
            done = true;
        }
    }

    [Fact]
    public void Nested_enumerators_run_inline_and_stop_stops_them()
    {
        var (world, host) = Make(1f);
        using var _ = world;
        var count = 0;
        var r = host.StartRoutine(Outer());
        // The inner enumerator starts within StartRoutine and counts once before a frame has
        // passed.
        Assert.Equal(1, count);
        world.StepFrames(3, Frame);
        // When an inner enumerator ends, the outer loop starts the next one in the same frame, so
        // three frames add three to the first count.
        Assert.Equal(4, count);
        r.Stop();
        world.StepFrames(3, Frame);
        Assert.Equal(4, count);

        IEnumerator Outer()
        {
            while (true) yield return Inner();
        }

        IEnumerator Inner()
        {
            count++;
            yield return null;
        }
    }

    [Fact]
    public void Deactivation_and_destroy_stop_owned_routines_but_not_shared_ones()
    {
        var (world, host) = Make(1f);
        using var _ = world;
        int owned = 0, shared = 0;
        host.StartRoutine(Count(() => owned++));
        world.Routines.Start(Count(() => shared++));
        world.StepFrames(2, Frame);
        host.SceneObject.SetActive(false);
        world.StepFrames(2, Frame);
        // Two frames before the switch-off gave two ticks each. The shared routine belongs to the
        // world and ticks through the two frames after it as well.
        Assert.Equal(2, owned);
        Assert.Equal(4, shared);

        host.SceneObject.SetActive(true);
        // Switching the object on again doesn't revive the old routine. If it did, both would tick
        // in the next frame and the count would reach 4.
        host.StartRoutine(Count(() => owned++));
        // Destruction takes effect at the end of the next step, so the new routine still ticks
        // once, from 2 to 3.
        world.Destroy(host.SceneObject);
        world.StepFrames(3, Frame);
        Assert.Equal(3, owned);

        static IEnumerator Count(Action tick)
        {
            while (true)
            {
                yield return null;
                tick();
            }
        }
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped()
    {
        var (world, host) = Make(1f);
        using var _ = world;
        using var capture = Log.Capture();
        var r = host.StartRoutine(Body());
        // The first frame resumes the routine into its exception. The second shows that the world
        // keeps stepping afterwards.
        world.StepFrames(2, Frame);
        Assert.False(r.IsRunning);
        Assert.True(capture.Contains("bad wait"));

        static IEnumerator Body()
        {
            yield return null;
            throw new InvalidOperationException("bad wait");
        }
    }
}
