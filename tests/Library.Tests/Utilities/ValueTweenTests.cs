/*
 * Checks tweens that report a changing value frame by frame, for floats, vectors, big numbers,
 * scale and rotation, and also a delayed action. A Host component runs the routines while the test
 * steps the world with fixed frame times. Report and Done write frame-stamped entries to a shared
 * log, so one string captures values, timing and the place of the end callback. ChangeTo and
 * SetDelayedAction start at once, whereas the scale and rotate tweens return a routine that must
 * be started separately.
 */
namespace Library.Tests.Utilities;

using System.Numerics;
using Engine;
using Vorn.Core;
using VornLibrary.Scripts.Utilities.Primitives;
using VornLibrary.Scripts.Utilities.Transforms;
using VornLibrary.Scripts.Utilities.Tweens;

public sealed class ValueTweenTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so the world, frame count and log
    /// start fresh. Field initialisers run before the constructor body, which therefore can already
    /// create the host.
    /// </summary>
    private readonly World _world = new();
    private readonly Host _host;
    private readonly List<string> _log = new();

    public ValueTweenTests() => _host = _world.CreateObject("Host").AddComponent<Host>();

    public void Dispose() => _world.Dispose();

    private sealed class Host : Behaviour { }

    private int Frame => _world.Time.FrameCount;

    /// <summary>
    /// Invariant formatting keeps the decimal point on machines whose culture writes a comma, which
    /// would break the expected strings.
    /// </summary>
    private void Report(float value) => _log.Add(FormattableString.Invariant($"{Frame}:{value}"));

    private void Done() => _log.Add($"{Frame}:done");

    [Fact]
    public void A_linear_float_tween_reports_every_frame_from_the_start_frame_and_overshoots_by_one_step()
    {
        var values = new List<float>();
        var ended = 0;
        _host.ChangeTo(0f, 10f, 1f, 0f, values.Add, () => ended++, EaseType.Linear);
        Assert.Equal(new[] { 0f }, values);

        _world.StepFrames(10, 0.3f);
        // Time grows by 0.3 per frame and the tween ends on the first step that reaches the
        // duration. The fourth step is at 1.2, so the last value is 12 and is not clamped to 10.
        Assert.Equal(new[] { 0f, 3f, 6f, 9f, 12f }, values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// With frames of 0.25 s, scale 2 moves 0.5 per frame and ends in frame 2. A delay of 0.5
    /// shrinks in the same way, so the first report comes in frame 2 at scale 1 but in frame 1 at
    /// scale 2. The callback shares the frame of the last value.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "0:0,1:0.25,2:0.5,3:0.75,4:1,4:done")]
    [InlineData(2f, 0f, "0:0,1:0.5,2:1,2:done")]
    [InlineData(1f, 0.5f, "2:0,3:0.25,4:0.5,5:0.75,6:1,6:done")]
    [InlineData(2f, 0.5f, "1:0,2:0.5,3:1,3:done")]
    [InlineData(0.5f, 0f, "0:0,1:0.125,2:0.25,3:0.375,4:0.5,5:0.625,6:0.75,7:0.875,8:1,8:done")]
    public void Timing_follows_the_scaled_frame_time_and_the_delay_waits_on_the_scaled_clock(float scale, float delay, string expected)
    {
        _world.Time.Scale = scale;
        _host.ChangeTo(0f, 1f, 1f, delay, v => Report(v), Done);
        _world.StepFrames(12, 0.25f);
        Assert.Equal(expected, string.Join(",", _log));
    }

    [Theory]
    [InlineData(EaseType.InQuad, "0,0.25,1")]
    [InlineData(EaseType.OutCirc, "0,0.866,1")]
    [InlineData(EaseType.InOutQuad, "0,0.5,1")]
    [InlineData(EaseType.Custom, "1,1,1")]
    public void The_ease_shapes_the_reported_values(EaseType ease, string expected)
    {
        // Frames of half the duration sample the curve at 0, 0.5 and 1. Custom reports the end
        // value from the start.
        var values = new List<float>();
        _host.ChangeTo(0f, 1f, 1f, 0f, values.Add, null, ease);
        _world.StepFrames(4, 0.5f);
        Assert.Equal(expected, string.Join(",", values.Select(v => MathF.Round(v, 3))));
    }

    [Fact]
    public void Zero_durations_land_on_the_end_in_the_start_frame_without_nan()
    {
        var floats = new List<float>();
        var numbers = new List<Number>();
        var ends = 0;
        _host.ChangeTo(3f, 7f, 0f, 0f, floats.Add, () => ends++, EaseType.InOutBack);
        _host.ChangeTo(new Number(1, 0), new Number(5000, 0), 0f, 0f, numbers.Add, () => ends++);
        _host.ChangeTo(3f, 7f, -1f, 0f, floats.Add, () => ends++);
        // One report per tween, and it is the end value: a zero or negative duration skips the
        // start value and finishes during the call.
        Assert.Equal(new[] { 7f, 7f }, floats);
        Assert.Equal("5K", Assert.Single(numbers).ToString());
        Assert.Equal(3, ends);
    }

    [Fact]
    public void Vector_and_number_tweens_ease_each_component_and_the_big_number_by_its_own_arithmetic()
    {
        var flat = new List<Vector2>();
        var numbers = new List<string>();
        _host.ChangeTo(new Vector2(0, 10), new Vector2(4, 0), 1f, 0f, flat.Add);
        _host.ChangeTo(new Number(0, 0), new Number(2, 6), 1f, 0f, n => numbers.Add(n.ToString()));
        _world.StepFrames(3, 0.5f);
        // Halfway, each component has moved by half of its own distance: 0 to 4 gives 2, and 10 to
        // 0 gives 5.
        Assert.Equal(new[] { new Vector2(0, 10), new Vector2(2, 5), new Vector2(4, 0) }, flat);
        Assert.Equal(new[] { "0", "1M", "2M" }, numbers);
    }

    [Fact]
    public void The_3d_tween_writes_time_rate_and_value_lines_for_each_step()
    {
        // Capture begins before the tween because the first step is logged during the starting
        // call. The second step adds three more lines, six in total.
        using var capture = Log.Capture();
        var values = new List<Vector3>();
        _host.ChangeTo(new Vector3(1, 2, 3), new Vector3(3, 2, 1), 1f, 0f, values.Add, null, EaseType.Linear);
        _world.StepFrames(1, 0.5f);
        Assert.Equal(new[]
        {
            "time V3 : 0", "rate V3 : 0", "to V3 : (1.00, 2.00, 3.00)",
            "time V3 : 0.5", "rate V3 : 0.5", "to V3 : (2.00, 2.00, 2.00)",
        }, capture.Messages);
        Assert.Equal(2, values.Count);
    }

    [Fact]
    public void Deactivating_the_host_stops_the_tween_without_its_end_callback_and_the_handle_stops_it_too()
    {
        var ends = 0;
        var reports = 0;
        _host.ChangeTo(0f, 1f, 1f, 0f, _ => reports++, () => ends++);
        var other = _world.CreateObject("Other").AddComponent<Host>();
        var handle = other.ChangeTo(0f, 1f, 1f, 0f, _ => reports++, () => ends++);
        _world.StepFrames(1, 0.25f);
        // One tween is stopped through its host and the other through its handle. By then each has
        // reported at the start and after one frame, which makes 4, and neither may report or call
        // back later.
        _host.SceneObject.SetActive(false);
        handle.Stop();
        _world.StepFrames(8, 0.25f);
        Assert.Equal(4, reports);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void Scale_and_rotate_tweens_read_their_start_when_the_routine_starts_and_a_curve_replaces_the_ease()
    {
        var rect = _world.CreateObject("Rect").AddComponent<Host>();
        rect.Transform.LocalScale = new Vector3(2, 2, 2);
        rect.Transform.Rotation = Quat.Euler(0, 90, 0);
        var scales = new List<Vector3>();
        var angles = new List<Vector3>();

        var half = Curve.Constant(0f, 1f, 0.5f);
        var scale = rect.ChangeScaleTo(new Vector3(4, 4, 4), 1f, 0.25f, scales.Add, curvy: true, curve: half, ease: EaseType.InExpo);
        var rotate = rect.ChangeRotateTo(new Vector3(0, 180, 0), 1f, 0f, angles.Add, ease: EaseType.Linear);
        _host.StartRoutine(scale);
        _host.StartRoutine(rotate);
        // The scale tween has a delay, so this change falls between its start and its first
        // report. The start was already read as 2, so the constant curve gives 2 + 0.5 * 2 = 3,
        // while a later read would give 2.5.
        rect.Transform.LocalScale = Vector3.One;
        _world.StepFrames(6, 0.5f);

        Assert.Equal(3, scales.Count);
        Assert.All(scales, s => Assert.Equal(new Vector3(3, 3, 3), s));
        Assert.Equal(new[] { 90f, 135f, 180f }, angles.Select(a => MathF.Round(a.Y, 3)));
        // A curve is demanded during the call itself, because this routine is never started.
        Assert.Throws<ArgumentNullException>(() => rect.ChangeScaleTo(Vector3.One, 1f, curvy: true));
    }

    /// <summary>
    /// The elapsed time starts at 0 in the calling frame and grows by scaled frame time. The
    /// callback follows the report that reaches the delay, so a zero delay completes during the
    /// call.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, "0:0,0:done")]
    [InlineData(1f, 0.5f, "0:0,1:0.25,2:0.5,2:done")]
    [InlineData(2f, 0.5f, "0:0,1:0.5,1:done")]
    public void Delayed_action_reports_the_elapsed_time_every_frame_then_calls_back(float scale, float delay, string expected)
    {
        _world.Time.Scale = scale;
        _host.SetDelayedAction(delay, Done, e => Report(e));
        _world.StepFrames(6, 0.25f);
        Assert.Equal(expected, string.Join(",", _log));
    }
}
